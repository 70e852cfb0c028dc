using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Hosting;

/// <summary>
/// The player's heroes and items as the request's save serialised them, for its reply: a reply that carries those
/// very lists (the login does) writes their bytes as they stand instead of serialising them a second time.
/// </summary>
/// <remarks>
/// The lists are matched by reference, and the bytes were made after the rule ran, under the device's lock that is
/// still held while the reply is written, so they are the lists' JSON as the reply would have written it.
/// </remarks>
internal sealed record StoredParts(List<HeroModel>? Heroes, byte[]? HeroesJson, List<ItemModel>? Items, byte[]? ItemsJson)
{
    private static readonly AsyncLocal<StoredParts?> Current = new();

    /// <summary>The wire options with the two lists written from <see cref="Current"/> when it holds them.</summary>
    public static JsonSerializerOptions ReplyOptions { get; } = CreateOptions();

    /// <summary>Makes <paramref name="parts"/> the ones replies written in this flow of execution use, until disposed.</summary>
    public static Scope Use(StoredParts parts)
    {
        Current.Value = parts;
        return default;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions(WireJson.Options);
        options.Converters.Add(new KnownList<HeroModel>(static p => (p.Heroes, p.HeroesJson)));
        options.Converters.Add(new KnownList<ItemModel>(static p => (p.Items, p.ItemsJson)));
        options.MakeReadOnly();
        return options;
    }

    internal readonly struct Scope : IDisposable
    {
        public void Dispose() => Current.Value = null;
    }

    private sealed class KnownList<T>(Func<StoredParts, (List<T>? List, byte[]? Json)> part) : JsonConverter<List<T>>
    {
        public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            JsonSerializer.Deserialize<List<T>>(ref reader, WireJson.Options);

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
        {
            if (Current.Value is { } parts && part(parts) is ({ } list, { } json) && ReferenceEquals(list, value))
                writer.WriteRawValue(json, skipInputValidation: true);
            else
                JsonSerializer.Serialize(writer, value, WireJson.Options);
        }
    }
}
