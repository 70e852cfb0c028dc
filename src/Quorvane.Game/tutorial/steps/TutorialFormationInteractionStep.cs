using Quorvane.Engine.Core;

namespace Quorvane.Tutorial;

/// <summary>Presses the formation dialog's fight button (not awaited) or hides the dialog, and ends at once.</summary>
public sealed class TutorialFormationInteractionStep : NotifyingTutorialStep, ITutorialInteraction
{
    /// <summary>The class name of the campaign's formation dialog.</summary>
    public const string FormationDialogName = "CampaignHeroesFormationDialog";

    public Interaction interaction;

    public int? ScreenIndex => null;

    public string? DialogName => FormationDialogName;

    public override void StartStep()
    {
        base.StartStep();
        if (FindLive<ITutorialFormationDialog>("formation dialog") is not { } dialog)
            return;
        switch (interaction)
        {
            case Interaction.CLICK_FIGHT:
                dialog.OnFightClicked().Forget(nameof(TutorialFormationInteractionStep));
                break;
            case Interaction.HIDE when dialog is Component component:
                component.SceneObject.SetActive(false);
                break;
        }
        CallStepEnded();
    }

    public enum Interaction
    {
        CLICK_FIGHT = 0,
        HIDE = 1,
    }
}
