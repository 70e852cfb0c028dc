using System.Globalization;

namespace Quorvane.LocalBackend.Rules;

/// <summary>The refusal messages of the rules in the other languages, keyed by their English text.</summary>
internal sealed class Messages(IReadOnlyDictionary<string, Dictionary<string, string>> byLanguage)
{
    /// <summary>The message in <paramref name="language"/> (an English language name such as "German"), English when there is none.</summary>
    public string Say(string language, string format, IReadOnlyList<string> arguments)
    {
        var table = byLanguage.FirstOrDefault(l => string.Equals(l.Key, language, StringComparison.OrdinalIgnoreCase)).Value;
        string Translate(string text) => table is not null && table.TryGetValue(text, out var translated) ? translated : text;
        var translatedFormat = Translate(format);
        return arguments.Count == 0
            ? translatedFormat
            : string.Format(CultureInfo.InvariantCulture, translatedFormat, [.. arguments.Select(Translate)]);
    }

    public string Say(string language, GameRuleException refusal) => Say(language, refusal.Format, refusal.Arguments);
}
