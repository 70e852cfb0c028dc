using Quorvane.Scenes;

namespace Quorvane.Tutorial;

/// <summary>
/// Presses a one-hero summon on the summoning screen, marked as the tutorial's so that it goes through the tutorial's
/// own free operation, and ends on the next frame; the summon goes on after the step.
/// </summary>
public sealed class TutorialSummonScreenInteractionStep : NotifyingTutorialStep, ITutorialInteraction
{
    public Interaction interaction;

    public int? ScreenIndex => ScreenNames.SummoningScreen;

    public string? DialogName => null;

    public override void StartStep()
    {
        base.StartStep();
        if (FindLive<ITutorialSummoningScreen>("summoning screen") is not { } screen)
            return;
        screen.IsInTutorial = true;
        switch (interaction)
        {
            case Interaction.BASIC_SUMMON:
                screen.OnBasicSummonClicked(1);
                break;
            case Interaction.HEROIC_SUMMON:
                screen.OnHeroicSummonClicked(1);
                break;
        }
        CallStepEnded(0f);
    }

    public enum Interaction
    {
        BASIC_SUMMON = 0,
        HEROIC_SUMMON = 1,
    }
}
