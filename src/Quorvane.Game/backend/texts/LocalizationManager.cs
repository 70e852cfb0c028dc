using System.Globalization;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.Helpers;

namespace Quorvane.Backend;

/// <summary>The texts of the user interface by key, as the login reply sends them in the player's language.</summary>
public sealed class LocalizationManager : OstrelBehaviourSingleton<LocalizationManager>
{
    private const string Sender = nameof(LocalizationManager);

    private static Dictionary<string, string>? strings;

    /// <summary>
    /// The key-to-text dictionary; null until the login merge sets it. Keys are compared exactly. Setting it also gives
    /// the message shortcuts of every component their texts.
    /// </summary>
    public static Dictionary<string, string>? LocalizationStrings
    {
        get => strings;
        set
        {
            strings = value;
            MessageTexts.Lookup = value is null ? null : GetLocalizedString;
        }
    }

    /// <summary>
    /// The text of <paramref name="localizationKey"/>, the key itself when it has none, "Empty Key" for an empty key,
    /// and the empty text before the texts arrive. A backslash followed by n becomes a line break.
    /// </summary>
    public static string GetLocalizedString(string? localizationKey)
    {
        if (LocalizationStrings is not { } strings)
        {
            LogHelper.Error("Tried to find LocalizationStrings before they were initilized", Sender);
            return string.Empty;
        }
        if (string.IsNullOrEmpty(localizationKey))
            return "Empty Key";
        var text = strings.TryGetValue(localizationKey, out var found) ? found : localizationKey;
        return text.Replace("\\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>
    /// The text of <paramref name="localizationKey"/> used as a format for <paramref name="values"/>; a text whose
    /// placeholders do not fit the values is returned unformatted.
    /// </summary>
    public static string GetLocalizedStringFormat(string? localizationKey, params object?[] values)
    {
        var format = GetLocalizedString(localizationKey);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            LogHelper.Warning($"The text of \"{localizationKey}\" does not fit {values.Length} value(s)", Sender);
            return format;
        }
    }

    /// <summary>
    /// The dictionary the login builds from the client strings: each key with its first character in upper case.
    /// Empty keys and texts that are null are dropped; of two keys that become equal, the later one wins.
    /// </summary>
    internal static Dictionary<string, string> FromClientStrings(IReadOnlyDictionary<string, string> clientStrings)
    {
        var result = new Dictionary<string, string>(clientStrings.Count, StringComparer.Ordinal);
        foreach (var (key, text) in clientStrings)
        {
            if (string.IsNullOrEmpty(key) || text is null)
                continue;
            result[WithCapital(key)] = text;
        }
        return result;
    }

    // Most keys already start in upper case: those are kept as they are, the others copied once.
    private static string WithCapital(string key) =>
        char.ToUpperInvariant(key[0]) == key[0] ? key : string.Create(key.Length, key, static (span, k) =>
        {
            k.AsSpan().CopyTo(span);
            span[0] = char.ToUpperInvariant(span[0]);
        });
}
