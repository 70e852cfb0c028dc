/*
 * Takes a first name from the input field through normalizing, local checks and the backend
 * rename. A refused name or an error reply leaves the dialog open for another try; success runs
 * the callback from the dialog's data, then closes.
 */
using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>Asks for the player's first name; it closes once the backend took a new valid one.</summary>
public sealed class UsernameInputDialog : OstrelDialog<UsernameInputDialog.UsernameInputDialogData>
{
    public sealed class UsernameInputDialogData : DialogData
    {
        /// <summary>Run after a successful rename, before the dialog closes.</summary>
        public Action? CloseCallback { get; set; }
    }

    [Inject] private IServer _server = null!;

    private bool _renaming;

    public InputField? UsernameText { get; set; }

    public static bool IsValidName(string name) => NameRule.IsValidName(name);

    /// <summary>The confirm control.</summary>
    public async Task OnFinishEditing()
    {
        var name = NameRule.Normalize(UsernameText?.Text);
        // An unchanged name ends silently here, before validation: "Anna" confirmed again sends
        // nothing and leaves the dialog open.
        if (_renaming || IsCloseRequested || string.Equals(name, PlayerDataManager.Instance?.Player?.Username, StringComparison.Ordinal))
            return;
        if (!IsValidName(name))
        {
            DisplayMessage(NameRule.BadNameMessage(), isClosable: false, hideDialogStack: false);
            return;
        }
        _renaming = true;
        BaseResponse<ChangeNameResponse> reply;
        try
        {
            reply = await _server.Player.ChangeName(name);
        }
        finally
        {
            // Cleared even when the call throws, otherwise later confirms would return early.
            _renaming = false;
        }
        // The dialog can go away during the await; then neither the error nor the callback runs.
        if (IsGone)
            return;
        if (reply.ResponseCode == ResponseCode.Error)
        {
            DisplayError(reply.Message ?? string.Empty);
            LogError("Error while changing a name: " + reply.Message);
            return;
        }
        Data?.CloseCallback?.Invoke();
        Close();
    }
}
