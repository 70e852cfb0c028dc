namespace Quorvane.Tutorial;

/// <summary>The per-frame part of a step that waits for its own dialog: the time limit ends once it shows, and its end without a close notice (a screen change) still ends the step.</summary>
internal static class OwnDialogEnds
{
    public static void Check(TutorialStep step, OwnDialogWatch? watch)
    {
        if (!step.IsRunning || watch is null)
            return;
        if (!watch.IsSeen)
        {
            if (watch.Look(step.Host))
                step.StopWaitingForTheGame();
            return;
        }
        if (watch.IsGoing)
            step.CallStepEnded();
    }
}
