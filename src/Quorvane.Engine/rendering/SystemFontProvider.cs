namespace Quorvane.Engine.Rendering;

/// <summary>
/// Fonts found on the machine: DejaVu Sans, Noto Sans and Liberation Sans in the usual font folders,
/// or a font file named by the player's settings. The first family found draws; the others are merged
/// behind it as fallbacks for the characters it lacks.
/// </summary>
public sealed class SystemFontProvider : IFontProvider
{
    /// <summary>The folders searched (recursively) when no others are given.</summary>
    public static readonly IReadOnlyList<string> DefaultFolders =
    [
        "/usr/share/fonts",
        "/usr/local/share/fonts",
        System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
        System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
    ];

    // File names per family in FontStyle order: regular, bold, italic, bold italic.
    private static readonly string[][] Families =
    [
        ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans-Oblique.ttf", "DejaVuSans-BoldOblique.ttf"],
        ["NotoSans-Regular.ttf", "NotoSans-Bold.ttf", "NotoSans-Italic.ttf", "NotoSans-BoldItalic.ttf"],
        ["LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf", "LiberationSans-Italic.ttf", "LiberationSans-BoldItalic.ttf"],
    ];

    private readonly Font[] _styles;

    private SystemFontProvider(Font[] styles) => _styles = styles;

    public Font Default => _styles[(int)FontStyle.Regular];

    public Font Get(FontStyle style) => (int)style < _styles.Length ? _styles[(int)style] : Default;

    /// <summary>
    /// Creates the provider, or returns null when no font can be found; problems (an unreadable configured font) go to <paramref name="warn"/>.
    /// </summary>
    /// <param name="configuredPath">A font file named by the settings; it draws every style, with the system fonts behind it.</param>
    /// <param name="folders">The folders to search; <see cref="DefaultFolders"/> when null.</param>
    /// <param name="warn">Receives one line per problem.</param>
    public static SystemFontProvider? TryCreate(string? configuredPath, IEnumerable<string>? folders, Action<string> warn)
    {
        var files = IndexFontFiles(folders ?? DefaultFolders);
        var styles = new Font[4];
        for (var style = 0; style < styles.Length; style++)
        {
            var chain = new List<Font>();
            if (!string.IsNullOrWhiteSpace(configuredPath))
            {
                var configured = TrueTypeFont.TryLoad(configuredPath, out var error);
                if (configured is not null)
                    chain.Add(configured);
                else if (style == 0)
                    warn($"The font named in the settings cannot be used ({error}); using the system fonts.");
            }
            foreach (var family in Families)
            {
                var path = files.GetValueOrDefault(family[style]) ?? files.GetValueOrDefault(family[0]);
                if (path is not null && TrueTypeFont.TryLoad(path, out _) is { } font)
                    chain.Add(font);
            }
            if (chain.Count == 0)
                return null;
            for (var i = 0; i + 1 < chain.Count; i++)
                chain[i].Fallback = chain[i + 1];
            styles[style] = chain[0];
        }
        return new SystemFontProvider(styles);
    }

    private static Dictionary<string, string> IndexFontFiles(IEnumerable<string> folders)
    {
        var files = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder))
                continue;
            foreach (var path in Directory.EnumerateFiles(folder, "*.ttf", options))
                files.TryAdd(System.IO.Path.GetFileName(path), path);
        }
        return files;
    }
}
