namespace Ostrevin.Workspace.Base;

/// <summary>
/// Where the message shortcuts of <see cref="OstrelBehaviour"/> look up the texts of their captions and titles.
/// </summary>
/// <remarks>
/// The texts of the user interface set <see cref="Lookup"/> once they are loaded; until then every key reads as the
/// empty text, which the error box takes as "texts not loaded yet". One lookup per engine.
/// </remarks>
public static class MessageTexts
{
    private static readonly PerEngine<Func<string, string>?> Current = new();

    /// <summary>Gives the text of a key; none until the texts are loaded.</summary>
    public static Func<string, string>? Lookup
    {
        get => Current.Value;
        set => Current.Value = value;
    }

    /// <summary>The text of <paramref name="key"/>, or the empty text when no texts are loaded.</summary>
    public static string Get(string key) => Lookup?.Invoke(key) ?? string.Empty;
}
