using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>Replaces the text of a label drawn in the scene (not on the interface's canvas) with the text of a key, once.</summary>
public sealed class TextLocalizerForNonUGUI : OstrelBehaviour
{
    public Text? TmpText { get; set; }

    public string LocalizationKey { get; set; } = string.Empty;

    protected override void OnStart()
    {
        if (TmpText is not null)
            TmpText.Content = LocalizationManager.GetLocalizedString(LocalizationKey);
    }
}
