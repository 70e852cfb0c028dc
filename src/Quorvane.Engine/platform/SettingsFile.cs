/*
 * Turns setting values into indented JSON bytes and back. Write takes the key-to-value view that
 * SettingsTable.Values exposes, and Read builds a new SettingsTable, passing each property through
 * ReadValue, which accepts exactly one typed value. Read is all or nothing: one malformed entry
 * throws and no table is returned. Both directions share the three type-name constants, so
 * changing one makes entries already written with that type fail to read.
 */
using System.Text.Json;

namespace Quorvane.Engine.Platform;

/// <summary>
/// The JSON form of stored settings: one object whose keys are the settings' keys and whose values name
/// their type, for example <c>{ "BattleSpeed": { "float": 2 }, "SavedLanguage": { "string": "English" } }</c>.
/// </summary>
internal static class SettingsFile
{
    private const string StringType = "string";
    private const string IntType = "int";
    private const string FloatType = "float";

    /// <summary>Creates the file's bytes for the given values.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, SettingValue> values)
    {
        using var buffer = new MemoryStream();
        // The inner using ends before ToArray because disposing the writer flushes its pending
        // output; copying the buffer earlier could give cut-off JSON.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case SettingKind.String:
                        writer.WriteString(StringType, value.Text);
                        break;
                    case SettingKind.Int:
                        writer.WriteNumber(IntType, value.Integer);
                        break;
                    default:
                        writer.WriteNumber(FloatType, value.Float);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads the values of a settings file; throws <see cref="FormatException"/> when it is not one.</summary>
    public static SettingsTable Read(ReadOnlySpan<byte> bytes)
    {
        JsonDocument document;
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            document = JsonDocument.ParseValue(ref reader);
        }
        catch (JsonException e)
        {
            throw new FormatException("The settings file is not valid JSON: " + e.Message, e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException("The settings file does not hold a JSON object.");
            var table = new SettingsTable();
            // Set overwrites, so when a key occurs twice in the object, the later entry wins.
            foreach (var entry in root.EnumerateObject())
                table.Set(entry.Name, ReadValue(entry));
            return table;
        }
    }

    private static SettingValue ReadValue(JsonProperty entry)
    {
        var element = entry.Value;
        if (element.ValueKind != JsonValueKind.Object)
            throw Malformed(entry.Name);
        using var members = element.EnumerateObject();
        if (!members.MoveNext())
            throw Malformed(entry.Name);
        var member = members.Current;
        // A second member is refused, so { "int": 1, "float": 2 } fails just as the empty object
        // does.
        if (members.MoveNext())
            throw Malformed(entry.Name);

        var value = member.Value;
        // The number guards parse as well as test: { "int": 2.5 } fails TryGetInt32, and a float
        // such as 1e40 fails the finite check. Either one drops to default and throws, so a
        // non-finite value never reaches Set.
        switch (member.Name)
        {
            case StringType when value.ValueKind == JsonValueKind.String:
                return SettingValue.Of(value.GetString()!);
            case IntType when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                return SettingValue.Of(i);
            case FloatType when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f):
                return SettingValue.Of(f);
            default:
                throw Malformed(entry.Name);
        }
    }

    private static FormatException Malformed(string key) =>
        new($"The setting \"{key}\" is not one typed value.");
}
