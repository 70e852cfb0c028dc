using System.Collections;

namespace Quorvane.Tutorial;

/// <summary>Plays its animations one after another, each to its end, then ends.</summary>
public sealed class TutorialAnimationStep : TutorialStep
{
    public List<AnimationBase> animations = [];

    public override void StartStep()
    {
        base.StartStep();
        StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        foreach (var animation in animations.ToList())
        {
            if (animation is { IsAlive: true })
                yield return animation.PlayAnimation();
        }
        if (IsRunning)
            CallStepEnded();
    }
}
