/*
 * Drives the chapters in order: StartTutorial picks the first, PlayStep starts it, and its
 * OnStepEnded leads through Handle_OnStepEnded to the next chapter or to FinishTutorial.
 * _currentStep and _committed describe the chapter in play, which is committed by a matching
 * backend reply or, failing that, at its end. StopScript is the teardown shared by finish, abort
 * and destruction.
 */
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.Helpers;
using Quorvane.Payloads;
using Quorvane.Payloads.General;
using Quorvane.Server.Base;

namespace Quorvane.Tutorial;

public sealed partial class TutorialManager
{
    /// <summary>Starts the tutorial at chapter <paramref name="chapter"/>; a resumed chapter runs its prelude first.</summary>
    public void StartTutorial(int chapter = 0, bool resumed = false)
    {
        IsInTutorial = true;
        // Cleared first, so a second start does not leave each handler subscribed twice.
        _runSubscriptions.Clear();
        _runSubscriptions.Subscribe<NetResultPayload>(HandleAction);
        _runSubscriptions.Subscribe<NetworkRequestFinishedPayload>(HandleRequestFinished);
        if (steps.Count == 0)
            LogHelper.Warning("The tutorial has no chapters: it finishes at once", LogSender);
        _currentStep = chapter;
        // Committing the last of 5 chapters stores 5, so a run resumed from there has nothing left
        // to play and goes straight to the finish.
        if (_currentStep >= steps.Count)
        {
            FinishTutorial();
            return;
        }
        LogHelper.Info($"Tutorial chapter {_currentStep} starts{(resumed ? " (resumed)" : "")}", LogSender);
        PlayStep(resumed);
    }

    public void PlayStep() => PlayStep(false);

    public void Handle_OnStepEnded()
    {
        if (!IsInTutorial || _currentStep >= steps.Count)
            return;
        var ended = steps[_currentStep];
        // Detached before the index moves, so a repeated end of this chapter cannot advance the
        // next one.
        ended.OnStepEnded -= Handle_OnStepEnded;
        if (!_committed)
            Commit();
        _currentStep++;
        if (_currentStep < steps.Count)
        {
            LogHelper.Info($"Tutorial chapter {_currentStep} starts", LogSender);
            PlayStep(false);
        }
        else
        {
            FinishTutorial();
        }
    }

    private void PlayStep(bool resumed)
    {
        _committed = false;
        var step = steps[_currentStep];
        // Attached before the start, so an end raised during the start is still heard.
        step.OnStepEnded += Handle_OnStepEnded;
        if (resumed && step is TutorialStepsGroup group)
            group.StartResumed();
        else
            step.StartStep();
    }

    /// <summary>Commits the running chapter when the success reply of its backend call comes.</summary>
    private void HandleRequestFinished(NetworkRequestFinishedPayload payload)
    {
        if (!IsInTutorial || _committed || _currentStep >= steps.Count || payload.ResponseCode != ResponseCode.Success)
            return;
        // The route matches by substring: "/Fight" also accepts "/Fight/Start".
        if (steps[_currentStep] is TutorialStepsGroup { CommitRoute: { Length: > 0 } route }
            && payload.Route?.Contains(route, StringComparison.Ordinal) == true)
            Commit();
    }

    private void Commit()
    {
        _committed = true;
        // The stored number is the first chapter not done: finishing chapter 2 stores 3 and resets
        // the abort count.
        Progress?.CommitUpTo(_currentStep + 1);
        LogHelper.Info($"Tutorial chapter {_currentStep} is done", LogSender);
    }

    /// <summary>Stops every step and mod of the script and the run's subscriptions; nothing of the tutorial acts afterwards.</summary>
    private void StopScript()
    {
        // Lowered before the cancels, so a step end raised by one returns early in
        // Handle_OnStepEnded.
        IsInTutorial = false;
        _runSubscriptions.Clear();
        if (!IsAlive)
            return;
        foreach (var step in SceneObject.GetComponentsInChildren<TutorialStep>(includeInactive: true))
            step.Cancel();
        foreach (var mod in SceneObject.GetComponentsInChildren<PreBattleMod>(includeInactive: true))
            mod.Cancel();
        PreBattleModList.ClearPending();
        // A script that blocked the screen never leaves it blocked behind it.
        if (Host.Scenes.FindObjectOfType<DialogManager>() is { IsScreenBlocked: true } dialogs)
            dialogs.IsScreenBlocked = false;
    }
}
