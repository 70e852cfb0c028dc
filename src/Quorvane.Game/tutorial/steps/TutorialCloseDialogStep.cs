/*
 * Publishes a close request that names no dialog, then ends the step without waiting for a dialog
 * to close.
 */
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;

namespace Quorvane.Tutorial;

/// <summary>Closes the top dialog.</summary>
public sealed class TutorialCloseDialogStep : NotifyingTutorialStep
{
    public override void StartStep()
    {
        base.StartStep();
        EventsManager.Instance.Publish(new CloseDialogPayload());
        CallStepEnded();
    }
}
