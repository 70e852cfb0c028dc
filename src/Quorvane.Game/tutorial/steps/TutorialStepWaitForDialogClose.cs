using Ostrevin.Workspace.DialogSystem.Payloads;

namespace Quorvane.Tutorial;

/// <summary>Waits for the first dialog close after its start, whichever dialog it is; it waits for the player, without a limit.</summary>
public sealed class TutorialStepWaitForDialogClose : TutorialStep
{
    public override void StartStep()
    {
        base.StartStep();
        Subscribe<CloseDialogPayload>(OnClose);
    }

    private void OnClose(CloseDialogPayload payload)
    {
        if (IsRunning)
            CallStepEnded();
    }
}
