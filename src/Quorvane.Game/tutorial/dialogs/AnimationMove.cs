using System.Collections;
using System.Numerics;
using Ostrevin.Workspace.Helpers;
using Quorvane.Engine.Animation;

namespace Quorvane.Tutorial;

/// <summary>Moves a tutorial target to a position over a duration of real time, locally or in the world.</summary>
/// <remarks>Without a target it logs and ends at once, so the step that plays it goes on.</remarks>
public sealed class AnimationMove : AnimationBase
{
    public TutorialTargetFinder target = new();
    public MoveType moveType = MoveType.WORLD;
    public Vector2 targetPosition;
    public float duration;

    public override IEnumerator PlayAnimation()
    {
        var moved = target.FindTarget(Host, logMissing: false);
        if (moved is null)
        {
            LogHelper.Warning(TutorialTargetFinder.MissingMessage(target.targetName) + "; nothing moves", TutorialManager.LogSender);
            yield break;
        }
        Tween tween;
        switch (moveType)
        {
            case MoveType.LOCAL:
                tween = moved.LocalMoveTo(targetPosition, duration);
                break;
            case MoveType.WORLD:
                tween = moved.MoveTo(targetPosition, duration);
                break;
            default:
                yield break;
        }
        tween.SetRealTime();
        while (!tween.IsFinished)
            yield return null;
    }

    public enum MoveType
    {
        LOCAL = 0,
        WORLD = 1,
    }
}
