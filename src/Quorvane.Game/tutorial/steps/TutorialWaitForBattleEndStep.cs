using Quorvane.Payloads;

namespace Quorvane.Tutorial;

/// <summary>Waits until the battle's playback has ended; a battle that never ends aborts the tutorial after ten minutes.</summary>
public sealed class TutorialWaitForBattleEndStep : TutorialWaitForEventStep<BattleEndedPayload>
{
    public TutorialWaitForBattleEndStep() => TimeLimit = BattleWaitLimit;
}
