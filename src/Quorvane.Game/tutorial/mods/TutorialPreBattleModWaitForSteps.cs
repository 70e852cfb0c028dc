using System.Collections;
using Ostrevin.Workspace.Helpers;

namespace Quorvane.Tutorial;

/// <summary>Holds the battle back until a group of tutorial steps is done: a speech, a pointing hand, a scripted move.</summary>
public sealed class TutorialPreBattleModWaitForSteps : PreBattleMod
{
    public TutorialStepsGroup? stepsGroup;

    private bool _cancelled;

    public override IEnumerator RunMod()
    {
        _cancelled = false;
        if (stepsGroup is not { IsAlive: true } group)
        {
            LogHelper.Error("The pre-battle wait has no steps group; the battle goes on", TutorialManager.LogSender);
            yield break;
        }
        group.StartStep();
        while (!group.isDone && !_cancelled)
            yield return null;
    }

    public override void Cancel() => _cancelled = true;
}
