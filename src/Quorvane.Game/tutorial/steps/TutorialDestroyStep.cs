namespace Quorvane.Tutorial;

/// <summary>Removes a target from the scene; a missing target aborts the tutorial.</summary>
public sealed class TutorialDestroyStep : TutorialStep
{
    public TutorialTargetFinder target = new();

    public override void StartStep()
    {
        base.StartStep();
        if (target.FindTarget(Host) is not { } found)
        {
            Fail("nothing to destroy: " + target);
            return;
        }
        found.SceneObject.Destroy();
        CallStepEnded();
    }
}
