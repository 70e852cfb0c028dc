/*
 * Looks up the live hero information screen, calls the screen's own handler for the chosen button,
 * and then schedules the end of the step.
 */
using Quorvane.Hub;
using Quorvane.Scenes;

namespace Quorvane.Tutorial;

/// <summary>Presses "equip all" or "level up" on the hero's information screen, and ends on the next frame.</summary>
public sealed class TutorialHeroInfoInteractionStep : NotifyingTutorialStep, ITutorialInteraction
{
    public Interaction interaction;

    public int? ScreenIndex => ScreenNames.HeroInfoScreen;

    public string? DialogName => null;

    public override void StartStep()
    {
        base.StartStep();
        // With no such screen, neither handler runs and CallStepEnded is not reached.
        if (FindLive<HeroInfoScreen>("hero information screen") is not { } screen)
            return;
        switch (interaction)
        {
            case Interaction.EQUIP_ALL:
                screen.OnEquipAllClicked();
                break;
            case Interaction.LEVEL_UP:
                screen.OnLevelUpPressed();
                break;
        }
        // A zero delay still waits one frame, so the step is not ended inside this call.
        CallStepEnded(0f);
    }

    public enum Interaction
    {
        EQUIP_ALL = 0,
        LEVEL_UP = 1,
    }
}
