using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;

namespace Quorvane.Tutorial;

/// <summary>Waits until a dialog of the class named <see cref="dialogName"/> (such as "LevelupDialog") has opened.</summary>
/// <remarks>When one is open already it ends on the next frame. It waits for the game: past the limit the tutorial aborts.</remarks>
public sealed class TutorialWaitForDialogOpen : TutorialStep
{
    public string dialogName = string.Empty;

    public override void StartStep()
    {
        base.StartStep();
        if (Host.Scenes.FindObjectOfType<DialogManager>() is { } dialogs && dialogs.Dialogs.Any(d => d.DialogName == dialogName && !d.IsCloseRequested))
        {
            CallStepEnded(0f);
            return;
        }
        Subscribe<OpenedDialogPayload>(OnOpened);
        StartTimeLimit(GameWaitLimit, "the dialog " + dialogName);
    }

    private void OnOpened(OpenedDialogPayload payload)
    {
        if (IsRunning && string.Equals(payload.DialogName, dialogName, StringComparison.Ordinal))
            CallStepEnded();
    }
}
