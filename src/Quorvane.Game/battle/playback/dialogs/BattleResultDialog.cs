using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Engine.UI;

namespace Quorvane.Battle;

/// <summary>
/// The base of the victory and defeat dialogs: their buttons lead away from the finished battle, and the back key,
/// while the dialog is on top, does what its continue button does.
/// </summary>
public abstract class BattleResultDialog<T> : OstrelDialog<T>
    where T : DialogData
{
    /// <summary>The dialog's own buttons, disabled while a screen change it started runs.</summary>
    public List<Button> screenButtons { get; } = [];

    /// <summary>Makes the dialog's own buttons interactive or not.</summary>
    public void ToggleButtonsState(bool interactable)
    {
        foreach (var button in screenButtons)
        {
            if (button.IsAlive)
                button.Interactable = interactable;
        }
    }

    protected abstract void OnBackKey();

    protected override void OnUpdate()
    {
        // The battle screen keeps the back key from the screen manager; on top, the key means "continue".
        if (Host.Input.BackPressed && DialogManager.Instance?.ActiveDialog == this && ScreenManager.Instance is { IsLoading: false })
            OnBackKey();
    }

    /// <summary>
    /// Runs a screen change with the buttons disabled; when the screen stayed (the load was dropped or failed), the
    /// buttons come back and the back key is kept from the battle screen again.
    /// </summary>
    protected async Task ChangeScreen(Func<Task> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        if (_changing)
            return;
        _changing = true;
        ToggleButtonsState(false);
        try
        {
            await change();
        }
        finally
        {
            _changing = false;
        }
        if (IsCloseRequested || IsGone)
            return;
        ToggleButtonsState(true);
        ScreenManager.BlockBackButton = true;
    }

    private bool _changing;
}
