/*
 * Sets or clears the dialog manager's IsScreenBlocked flag and ends at once; ending does not reset
 * the flag, so a block outlasts its step.
 */
using Ostrevin.Workspace.DialogSystem;

namespace Quorvane.Tutorial;

/// <summary>Switches the full-screen input blocker that lies over the screens and below the dialogs.</summary>
public sealed class TutorialDialogManagerInteractionStep : NotifyingTutorialStep
{
    public DialogManagerInteraction interaction;

    public override void StartStep()
    {
        base.StartStep();
        // Without a dialog manager there is nothing to switch, and the step still ends normally.
        if (DialogManager.Instance is { } dialogs)
        {
            if (interaction == DialogManagerInteraction.BLOCK_SCREEN)
                dialogs.IsScreenBlocked = true;
            else if (interaction == DialogManagerInteraction.ENABLE_SCREEN)
                dialogs.IsScreenBlocked = false;
        }
        CallStepEnded();
    }

    public enum DialogManagerInteraction
    {
        BLOCK_SCREEN = 0,
        ENABLE_SCREEN = 1,
    }
}
