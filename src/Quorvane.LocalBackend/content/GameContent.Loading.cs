/*
 * Builds GameContent either from JSON resources embedded in the assembly or from definitions
 * passed in by code. LoadDefault fetches each resource through Read, which turns a missing or
 * malformed one into InvalidDataException. Both factories end in the private constructor, which
 * rejects duplicate identifiers and heroes that name undefined skills.
 */
using System.Reflection;
using System.Text.Json;
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Content;

public sealed partial class GameContent
{
    /// <summary>The languages offered, by the client's English name, and the file of their texts.</summary>
    private static readonly (string Language, string File)[] TextFiles =
    [
        ("English", "en"),
        ("German", "de"),
        ("French", "fr"),
    ];

    /// <summary>Loads the content built into the local backend.</summary>
    /// <exception cref="InvalidDataException">A content file is missing, unreadable or inconsistent.</exception>
    public static GameContent LoadDefault()
    {
        var assembly = typeof(GameContent).Assembly;
        var heroes = Read<List<HeroDefinition>>(assembly, "content/heroes.json");
        var skills = Read<List<SkillDefinition>>(assembly, "content/skills.json");
        var items = Read<List<BaseItem>>(assembly, "content/items.json");

        // Ignoring case lets Texts and HasLanguage match "german" to the "German" entry. TextFiles
        // must keep an entry for DefaultLanguage, because Texts indexes it directly as its
        // fallback.
        var texts = new Dictionary<string, IReadOnlyDictionary<string, string>>(StringComparer.OrdinalIgnoreCase);
        foreach (var (language, file) in TextFiles)
        {
            texts[language] = Read<Dictionary<string, string>>(assembly, $"content/texts/{file}.json");
        }

        return new GameContent(heroes, skills, items, texts, TextFiles.Select(t => t.Language).ToList());
    }

    /// <summary>Creates content from definitions given in code, for tests of the rules that use it.</summary>
    internal static GameContent Create(
        IEnumerable<HeroDefinition> heroes,
        IEnumerable<SkillDefinition> skills,
        IEnumerable<BaseItem>? items = null,
        IReadOnlyDictionary<string, string>? englishTexts = null)
    {
        // Without englishTexts an empty table is still stored, so the fallback lookup in Texts
        // finds its key.
        var texts = new Dictionary<string, IReadOnlyDictionary<string, string>>(StringComparer.OrdinalIgnoreCase)
        {
            [DefaultLanguage] = englishTexts ?? new Dictionary<string, string>(),
        };
        return new GameContent(heroes.ToList(), skills.ToList(), items?.ToList() ?? [], texts, [DefaultLanguage]);
    }

    private static T Read<T>(Assembly assembly, string name)
    {
        // Resource names match exactly, including case; an unknown name gives null and so throws
        // here.
        using var stream = assembly.GetManifestResourceStream(name)
            ?? throw new InvalidDataException($"The content file {name} is not built into {assembly.GetName().Name}.");
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        try
        {
            // GetBuffer returns the whole backing array, which can be longer than the content, so
            // the slice keeps unused trailing bytes from the parser.
            return WireJson.Deserialize<T>(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        }
        catch (Exception e) when (e is WireFormatException or JsonException)
        {
            throw new InvalidDataException($"The content file {name} is unreadable: {e.Message}", e);
        }
    }
}
