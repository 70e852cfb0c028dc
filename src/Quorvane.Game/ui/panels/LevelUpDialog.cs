using System.Globalization;
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>An older in-scene panel with an English sentence about the level reached; the level-up notice is <see cref="LevelupDialog"/>, and no scene carries this one.</summary>
public sealed class LevelUpDialog : OstrelBehaviour
{
    public Text? MessageText { get; set; }

    protected override void OnEnable()
    {
        if (MessageText is not null)
            MessageText.Content = string.Format(CultureInfo.InvariantCulture, "You reached level {0}", PlayerDataManager.Instance?.Player?.Level ?? 0);
    }

    /// <summary>The panel's button: hides it.</summary>
    public void OnOkPressed() => SceneObject.SetActive(false);
}
