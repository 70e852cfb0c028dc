using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvane.Records;

/// <summary>
/// Reads ISO 8601 dates as UTC (a date with an offset is converted, one without a zone is taken as
/// UTC) and writes every date as UTC with a "Z".
/// </summary>
internal sealed class UtcDateTimeConverter : JsonConverter<DateTime>
{
    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException(reader.TokenType == JsonTokenType.Null
                ? "A date cannot be null."
                : "A date must be ISO 8601 text.");
        }
        if (!reader.TryGetDateTime(out var date))
        {
            throw new JsonException("A date must be ISO 8601 text.");
        }
        return date.Kind switch
        {
            DateTimeKind.Utc => date,
            DateTimeKind.Unspecified => DateTime.SpecifyKind(date, DateTimeKind.Utc),
            // The reader turns an offset into the machine's local time; read the offset itself instead.
            _ => reader.GetDateTimeOffset().UtcDateTime,
        };
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.Kind switch
        {
            DateTimeKind.Utc => value,
            DateTimeKind.Local => value.ToUniversalTime(),
            _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
        });
}
