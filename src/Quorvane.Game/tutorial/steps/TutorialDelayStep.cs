namespace Quorvane.Tutorial;

/// <summary>Waits <see cref="delay"/> seconds of real time, at least one frame.</summary>
public sealed class TutorialDelayStep : TutorialStep
{
    public float delay;

    public override void StartStep()
    {
        base.StartStep();
        CallStepEnded(delay);
    }
}
