using Assets.Ostrevin.Workspace.DialogSystem;

namespace Ostrevin.Workspace.DialogSystem.Payloads;

/// <summary>A request to close a dialog: the one named by <see cref="Dialog"/>, or the topmost when none is named.</summary>
public sealed class CloseDialogPayload
{
    /// <summary>The dialog that closes itself, or none for the topmost dialog.</summary>
    public OstrelDialog? Dialog { get; set; }
}
