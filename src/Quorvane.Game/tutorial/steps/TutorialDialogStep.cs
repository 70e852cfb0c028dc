using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;

namespace Quorvane.Tutorial;

/// <summary>The guide speaks: opens <see cref="CharacterDialog"/> with <see cref="dialogData"/> and ends when that dialog closes.</summary>
/// <remarks>A close of another dialog does not end it. A dialog that never opens aborts the tutorial after the game's wait limit.</remarks>
public sealed class TutorialDialogStep : NotifyingTutorialStep
{
    public CharacterDialog.CharacterDialogData dialogData = new();

    private OwnDialogWatch? _watch;

    public override void StartStep()
    {
        base.StartStep();
        _watch = new OwnDialogWatch(dialogData);
        Subscribe<CloseDialogPayload>(OnClose);
        StartTimeLimit(GameWaitLimit, "the character dialog to open");
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(CharacterDialog)) { Data = dialogData });
    }

    protected override void OnUpdate() => OwnDialogEnds.Check(this, _watch);

    private void OnClose(CloseDialogPayload payload)
    {
        if (IsRunning && _watch?.IsClosedBy(payload) == true)
            CallStepEnded();
    }
}
