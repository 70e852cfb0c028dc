using Ostrevin.Workspace.Base;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>One row of the language list: the language in its own name, with a toggle.</summary>
public sealed class LanguageSlab : OstrelBehaviour
{
    /// <summary>The language's English name, its key in the table.</summary>
    public string Language { get; private set; } = string.Empty;

    public Text? langVisual { get; set; }

    public Toggle? Toggle => GetComponent<Toggle>();

    public void SetLanguage(string language, string shownName)
    {
        Language = language ?? string.Empty;
        if (langVisual is not null)
            langVisual.Content = shownName ?? string.Empty;
    }
}
