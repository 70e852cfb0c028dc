/*
 * Finds the live campaign screen, triggers the one control that the interaction field selects, and
 * ends the step in the same call. An interaction value outside the enum presses nothing, yet the
 * step still ends.
 */
using Quorvane.Engine.Core;
using Quorvane.Scenes;

namespace Quorvane.Tutorial;

/// <summary>Presses the campaign screen's battle button, its farm's collect button or its heroes button, and ends at once.</summary>
public sealed class TutorialCampaignInteractionStep : NotifyingTutorialStep, ITutorialInteraction
{
    public Interaction interaction;

    public int? ScreenIndex => ScreenNames.CampaignScreen;

    public string? DialogName => null;

    public override void StartStep()
    {
        base.StartStep();
        // With no campaign screen found, the method returns here without pressing anything or
        // reaching CallStepEnded.
        if (FindLive<ITutorialCampaignScreen>("campaign screen") is not { } campaign)
            return;
        switch (interaction)
        {
            case Interaction.BATTLE_CLICK:
                if (campaign.BattleButton is not { } battle)
                {
                    Fail("the campaign screen has no battle button");
                    return;
                }
                battle.OnClick.Invoke();
                break;
            case Interaction.COLLECT_CLICK:
                // The collection is started but not awaited, so the step can end while the loot is
                // still being collected.
                campaign.CollectFarm().Forget(nameof(TutorialCampaignInteractionStep));
                break;
            case Interaction.HEROES_CLICK:
                campaign.OnHeroesPressed();
                break;
        }
        CallStepEnded();
    }

    public enum Interaction
    {
        BATTLE_CLICK = 0,
        COLLECT_CLICK = 1,
        HEROES_CLICK = 2,
    }
}
