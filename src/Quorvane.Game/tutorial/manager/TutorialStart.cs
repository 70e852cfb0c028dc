namespace Quorvane.Tutorial;

/// <summary>What the tutorial does at the first load of the hub in a run of the game.</summary>
public enum TutorialStart
{
    /// <summary>Nothing: the tutorial is confirmed finished, or the stored stage is unknown.</summary>
    Nothing,

    /// <summary>Store the confirmed stage without a request: a player who never began the tutorial here.</summary>
    StoreConfirmed,

    /// <summary>Ask the backend to confirm the finish.</summary>
    ConfirmFinish,

    /// <summary>Run the tutorial from its first chapter.</summary>
    RunFromStart,

    /// <summary>Run the tutorial from the stored chapter, through its prelude.</summary>
    Resume,
}

/// <summary>The start decision, from what the settings hold and whether the player is new.</summary>
public static class TutorialStartRules
{
    /// <summary>
    /// The decision for the stored <paramref name="stage"/> (none when absent) and <paramref name="chapter"/> (the first
    /// chapter not done). A stored chapter above 0 resumes whatever the player's experience says; a finished tutorial
    /// (stage 1) is never run again, only confirmed.
    /// </summary>
    public static TutorialStart Decide(int? stage, int chapter, bool isNewPlayer) => stage switch
    {
        null => isNewPlayer ? TutorialStart.RunFromStart : TutorialStart.StoreConfirmed,
        TutorialManager.TUTORIAL_STAGE_STARTED when chapter > 0 => TutorialStart.Resume,
        TutorialManager.TUTORIAL_STAGE_STARTED => isNewPlayer ? TutorialStart.RunFromStart : TutorialStart.ConfirmFinish,
        TutorialManager.TUTORIAL_STAGE_FINISHED_LOCAL => TutorialStart.ConfirmFinish,
        _ => TutorialStart.Nothing,
    };
}
