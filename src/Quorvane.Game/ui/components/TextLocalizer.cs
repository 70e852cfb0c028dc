using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>
/// Replaces its label's text with the text of a key, its placeholders {0}, {1}, ... filled with the given values, when
/// the label first becomes active. The language changes only with a restart, so it localises once.
/// </summary>
public sealed class TextLocalizer : OstrelBehaviour
{
    private Text? _tmpGui;

    public string TextKey { get; set; } = string.Empty;

    /// <summary>The values of the text's placeholders, in order.</summary>
    public string[]? InsertedValuesToKey { get; set; }

    protected override void OnStart()
    {
        _tmpGui = GetComponent<Text>();
        SetOnTextComponent(InsertedValuesToKey);
    }

    /// <summary>Shows the key's text with <paramref name="insertedValuesToKey"/>; before the texts arrive, the key itself.</summary>
    public void SetOnTextComponent(string[]? insertedValuesToKey)
    {
        if (_tmpGui is null)
            return;
        _tmpGui.Content = LocalizationManager.LocalizationStrings is null
            ? TextKey
            : LocalizationManager.GetLocalizedStringFormat(TextKey, [.. insertedValuesToKey ?? []]);
    }
}
