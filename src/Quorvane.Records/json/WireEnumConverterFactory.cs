/*
 * Limits conversion to int-backed enumerations, because the converter reinterprets exactly 32
 * bits; enumerations of other widths are left to the serializer.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvane.Records;

/// <summary>Creates <see cref="WireEnumConverter{T}"/> for every enumeration backed by a 32-bit integer.</summary>
internal sealed class WireEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsEnum && Enum.GetUnderlyingType(typeToConvert) == typeof(int);

    /// <summary>
    /// Closes the generic converter over the run-time type, so Faction gets a converter with its
    /// own name table.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(WireEnumConverter<>).MakeGenericType(typeToConvert))!;
}
