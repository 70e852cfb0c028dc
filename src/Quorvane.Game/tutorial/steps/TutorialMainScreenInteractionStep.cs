/*
 * Runs as a routine: StartStep only schedules Press, which looks up the live hub a frame later,
 * calls the click handler chosen by the interaction field and then ends the step.
 */
using System.Collections;
using Quorvane.Hub;
using Quorvane.Scenes;

namespace Quorvane.Tutorial;

/// <summary>Presses a building of the hub, one frame after its start, and ends then.</summary>
public sealed class TutorialMainScreenInteractionStep : NotifyingTutorialStep, ITutorialInteraction
{
    public Interaction interaction;

    public int? ScreenIndex => ScreenNames.MainScreen;

    public string? DialogName => null;

    public override void StartStep()
    {
        base.StartStep();
        StartRoutine(Press());
    }

    private IEnumerator Press()
    {
        yield return null;
        // The step may have stopped during the skipped frame, so IsRunning is read again before
        // anything is pressed.
        if (!IsRunning || FindLive<MainScreen>("hub") is not { } hub)
            yield break;
        switch (interaction)
        {
            case Interaction.CAMPAIGN_CLICK:
                hub.OnCampaignClick();
                break;
            case Interaction.SUMMONING_PORTAL_CLICK:
                hub.OnSummonClick();
                break;
            case Interaction.HEROES_CLICK:
                hub.OnHeroesClick();
                break;
        }
        // A value outside the enum presses nothing, yet the step still ends here.
        CallStepEnded();
    }

    public enum Interaction
    {
        CAMPAIGN_CLICK = 0,
        SUMMONING_PORTAL_CLICK = 1,
        HEROES_CLICK = 2,
    }
}
