using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;

namespace Quorvane.Tutorial;

/// <summary>Points at a target: opens <see cref="HandHighlightDialog"/> with <see cref="Data"/>, without tint over the dialogs below, and ends when it closes.</summary>
public sealed class TutorialHandStep : TutorialStep
{
    public HandHighlightDialog.HandHighlightDialogData Data = new();

    private OwnDialogWatch? _watch;

    public override void StartStep()
    {
        base.StartStep();
        _watch = new OwnDialogWatch(Data);
        Subscribe<CloseDialogPayload>(OnClose);
        StartTimeLimit(GameWaitLimit, "the hand to show");
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(HandHighlightDialog)) { Data = Data, UseTint = false, HideDialogStack = false });
    }

    protected override void OnUpdate() => OwnDialogEnds.Check(this, _watch);

    private void OnClose(CloseDialogPayload payload)
    {
        if (IsRunning && _watch?.IsClosedBy(payload) == true)
            CallStepEnded();
    }
}
