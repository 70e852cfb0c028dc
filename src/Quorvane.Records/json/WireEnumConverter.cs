/*
 * Reinterprets the bits of an enumeration as an int and back, so T must be backed by a 32-bit
 * integer; WireEnumConverterFactory checks this before creating the converter. Values and
 * dictionary keys share one name table, built once per enumeration type. Numbers pass without a
 * check that a member exists, while unknown names raise JsonException.
 */
using System.Collections.Frozen;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvane.Records;

/// <summary>
/// Writes an enumeration as its number; reads it from a number (named or not) or from a value name
/// in any letter case. Combinations of names and numbers in text are not values.
/// </summary>
internal sealed class WireEnumConverter<T> : JsonConverter<T>
    where T : struct, Enum
{
    private static readonly FrozenDictionary<string, T> Names = BuildNames();

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            // A fraction or a number beyond 32 bits fails this guard and ends in the default case.
            case JsonTokenType.Number when reader.TryGetInt32(out var number):
                // For RewardType, 8193 becomes MountainCrown, while 3 becomes a value without a
                // name.
                return Unsafe.As<int, T>(ref number);
            case JsonTokenType.String:
                return FromName(reader.GetString()!);
            case JsonTokenType.Null:
                throw new JsonException($"{typeof(T).Name} cannot be null.");
            default:
                throw new JsonException($"{typeof(T).Name} must be a 32-bit number or a value name.");
        }
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(Unsafe.As<T, int>(ref value));

    public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.GetString()!;
        // JSON keys are always text, so digits are tried first: the key "8" gives
        // RewardType.Diamond, whereas "8" as a string value throws.
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? Unsafe.As<int, T>(ref number)
            : FromName(text);
    }

    public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WritePropertyName(Unsafe.As<T, int>(ref value).ToString(CultureInfo.InvariantCulture));

    private static T FromName(string name) =>
        Names.TryGetValue(name, out var value)
            ? value
            : throw new JsonException($"\"{name}\" is not a value of {typeof(T).Name}.");

    private static FrozenDictionary<string, T> BuildNames()
    {
        var names = new Dictionary<string, T>(StringComparer.OrdinalIgnoreCase);
        foreach (var value in Enum.GetValues<T>())
        {
            // Members sharing one number yield the same name twice; Add would throw there and
            // break the type's initialisation.
            names.TryAdd(value.ToString(), value);
        }
        return names.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);
    }
}
