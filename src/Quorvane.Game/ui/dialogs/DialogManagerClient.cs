using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>Hands the tint, the loading indicator and the screen blocker of its overlay to the dialog manager.</summary>
public sealed class DialogManagerClient : OstrelBehaviour
{
    public Image? Tint { get; set; }

    public SceneObject? LoadingDialog { get; set; }

    public SceneObject? ScreenBlocker { get; set; }

    protected override void OnCreate()
    {
        if (DialogManager.Instance is not { } manager)
            return;
        manager.Tint = Tint;
        manager.LoadingDialog = LoadingDialog;
        manager.ScreenBlocker = ScreenBlocker;
    }
}
