using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

namespace Quorvane.Records;

/// <summary>
/// The one JSON convention of the backend's records, used for every read and write of the client
/// and of the local backend.
/// </summary>
/// <remarks>
/// Keys are the property names as declared, written in declaration order (a base record's keys
/// before the derived record's) with nulls written as null; reading matches keys without regard to
/// letter case, ignores unknown keys and leaves missing ones at their defaults. Enumerations are
/// written as numbers and read from numbers or names. Dates are ISO 8601 in UTC, durations
/// d.hh:mm:ss.fffffff, maps keyed by 64-bit identifiers are objects with decimal keys, byte arrays
/// are Base64. A null in a key whose type cannot hold one makes the whole document unreadable.
/// </remarks>
public static class WireJson
{
    /// <summary>The options every reader and writer of wire records uses.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>Writes a record (or any value made of records) as JSON text.</summary>
    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Writes a record as UTF-8 JSON.</summary>
    public static byte[] SerializeToUtf8Bytes<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, Options);

    /// <summary>Writes a record as UTF-8 JSON to a stream.</summary>
    public static Task SerializeAsync<T>(Stream utf8Json, T value, CancellationToken cancellationToken = default) =>
        JsonSerializer.SerializeAsync(utf8Json, value, Options, cancellationToken);

    /// <summary>Reads a record from JSON text.</summary>
    /// <exception cref="WireFormatException">The text is not a readable <typeparamref name="T"/>.</exception>
    public static T Deserialize<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return NotNull(JsonSerializer.Deserialize<T>(json, Options));
        }
        catch (JsonException e)
        {
            throw WireFormatException.From<T>(e);
        }
    }

    /// <summary>Reads a record from UTF-8 JSON.</summary>
    /// <exception cref="WireFormatException">The bytes are not a readable <typeparamref name="T"/>.</exception>
    public static T Deserialize<T>(ReadOnlySpan<byte> utf8Json)
    {
        try
        {
            return NotNull(JsonSerializer.Deserialize<T>(utf8Json, Options));
        }
        catch (JsonException e)
        {
            throw WireFormatException.From<T>(e);
        }
    }

    /// <summary>Reads a record from a stream of UTF-8 JSON.</summary>
    /// <exception cref="WireFormatException">The stream does not hold a readable <typeparamref name="T"/>.</exception>
    public static async ValueTask<T> DeserializeAsync<T>(Stream utf8Json, CancellationToken cancellationToken = default)
    {
        try
        {
            return NotNull(await JsonSerializer.DeserializeAsync<T>(utf8Json, Options, cancellationToken).ConfigureAwait(false));
        }
        catch (JsonException e)
        {
            throw WireFormatException.From<T>(e);
        }
    }

    private static T NotNull<T>(T? value) =>
        value ?? throw WireFormatException.From<T>(new JsonException("The document is JSON null, not a value."));

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            PropertyNamingPolicy = null,
            DictionaryKeyPolicy = null,
            DefaultIgnoreCondition = JsonIgnoreCondition.Never,
            NumberHandling = JsonNumberHandling.Strict,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            // Texts in every language stay readable; only the characters that HTML treats specially are escaped.
            Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        };
        options.Converters.Add(new WireEnumConverterFactory());
        options.Converters.Add(new UtcDateTimeConverter());
        options.MakeReadOnly();
        return options;
    }
}
