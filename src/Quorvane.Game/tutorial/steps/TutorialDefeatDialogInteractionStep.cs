namespace Quorvane.Tutorial;

/// <summary>Presses the summon button of the dialog that ends a lost battle, and ends at once.</summary>
public sealed class TutorialDefeatDialogInteractionStep : NotifyingTutorialStep, ITutorialInteraction
{
    /// <summary>The class name of the dialog the step presses.</summary>
    public const string DefeatDialogName = "BattleDefeatDialog";

    public Interaction interaction;

    public int? ScreenIndex => null;

    public string? DialogName => DefeatDialogName;

    public override void StartStep()
    {
        base.StartStep();
        if (FindLive<ITutorialDefeatDialog>("defeat dialog") is not { } dialog)
            return;
        if (interaction == Interaction.SUMMON_CLICK)
            dialog.OnSummonClick();
        CallStepEnded();
    }

    public enum Interaction
    {
        SUMMON_CLICK = 0,
    }
}
