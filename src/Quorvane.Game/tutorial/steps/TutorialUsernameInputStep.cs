using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.UI;

namespace Quorvane.Tutorial;

/// <summary>
/// Asks the player for a first name: opens the name dialog, which cannot be closed without a name, and ends when
/// the backend has taken one.
/// </summary>
/// <remarks>It waits for the player, without a limit; the dialog shows the backend's refusals itself.</remarks>
public sealed class TutorialUsernameInputStep : NotifyingTutorialStep
{
    public override void StartStep()
    {
        base.StartStep();
        var data = new UsernameInputDialog.UsernameInputDialogData { IsClosable = false, CloseCallback = OnRenamed };
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(UsernameInputDialog)) { Data = data });
    }

    private void OnRenamed()
    {
        if (IsRunning)
            CallStepEnded();
    }
}
