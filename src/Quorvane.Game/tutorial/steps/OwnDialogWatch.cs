using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Quorvane.Engine.Core;

namespace Quorvane.Tutorial;

/// <summary>Follows the one dialog opened with a step's own data record: whether it has shown, and whether it has closed.</summary>
internal sealed class OwnDialogWatch(DialogData data)
{
    private OstrelDialog? _dialog;

    /// <summary>Whether the dialog has been seen open (or opening).</summary>
    public bool IsSeen => _dialog is not null;

    /// <summary>Looks for the dialog once it exists; true once it has been seen.</summary>
    public bool Look(EngineHost host)
    {
        _dialog ??= host.Scenes.FindObjectsOfType<OstrelDialog>(includeInactive: true).FirstOrDefault(d => ReferenceEquals(d.RawData, data));
        return _dialog is not null;
    }

    /// <summary>Whether <paramref name="payload"/> closes this dialog: it names it, or it closes the top one and this one is going.</summary>
    public bool IsClosedBy(CloseDialogPayload payload) =>
        payload.Dialog is { } named ? ReferenceEquals(named.RawData, data) : IsGoing;

    /// <summary>Whether the dialog, once seen, is closing or gone.</summary>
    public bool IsGoing => _dialog is { } dialog && (dialog.IsGone || dialog.SceneObject.IsDestroyRequested || dialog.IsCloseRequested);
}
