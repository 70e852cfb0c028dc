namespace Quorvane.UI;

/// <summary>The languages the game can show, by their English name (as system-language names spell them), each with its own name.</summary>
public static class LanguageTable
{
    public const string English = "English";

    /// <summary>The table in the order the language list shows it.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> Entries { get; } =
    [
        new("Afrikaans", "Afrikaans"),
        new("Bulgarian", "български"),
        new("Czech", "čeština"),
        new("Danish", "Dansk"),
        new("Dutch", "Nederlands"),
        new("English", "English"),
        new("Estonian", "Eesti keel"),
        new("Finnish", "Suomi"),
        new("French", "Français"),
        new("German", "Deutsch"),
        new("Hungarian", "Magyar"),
        new("Icelandic", "Íslenska"),
        new("Italian", "Italiano"),
        new("Latvian", "Latviešu valoda"),
        new("Lithuanian", "lietuvių kalba"),
        new("Norwegian", "Norsk"),
        new("Polish", "Polski"),
        new("Portuguese", "Português"),
        new("Romanian", "Limba română"),
        new("Russian", "Русский язык"),
        new("Slovak", "Slovenčina"),
        new("Slovenian", "Slovenščina"),
        new("Spanish", "Español"),
        new("Swedish", "Svenska"),
        new("Turkish", "Türkçe"),
        new("Ukrainian", "Українська"),
    ];

    /// <summary>Whether the table has <paramref name="language"/>.</summary>
    public static bool Contains(string? language) => Entries.Any(e => string.Equals(e.Key, language, StringComparison.Ordinal));
}
