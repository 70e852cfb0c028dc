using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;

namespace Quorvane.Debug;

/// <summary>The "DEV" tab's panel: drawn above its siblings, shown and hidden by the tab.</summary>
public sealed class DebugPanel : OstrelBehaviour
{
    public SceneObject? Panel { get; set; }

    /// <summary>Whether the panel shows.</summary>
    public bool IsOpen => Panel is { ActiveSelf: true };

    protected override void OnCreate() => SceneObject.SetAsLastSibling();

    /// <summary>Shows the panel when hidden, hides it when shown.</summary>
    public void TogglePanel() => Panel?.SetActive(!Panel.ActiveSelf);

    /// <summary>Hides the panel, so that a window it opens is not drawn under it.</summary>
    public void HidePanel() => Panel?.SetActive(false);
}
