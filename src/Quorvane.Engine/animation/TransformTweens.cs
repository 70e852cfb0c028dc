using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Animation;

/// <summary>
/// Tweens of a <see cref="Transform"/>, played on its engine's <see cref="TweenRunner"/> with the transform as target.
/// </summary>
/// <remarks>Scaled time unless <see cref="Tween.SetRealTime"/>; a duration of 0 sets the value now.</remarks>
public static class TransformTweens
{
    /// <summary>Moves the transform to a world position.</summary>
    public static ValueTween<Vector2> MoveTo(this Transform transform, Vector2 position, float duration, Ease ease = Ease.OutQuad) =>
        Runner(transform).To(() => transform.Position, v => transform.Position = v, position, duration, ease, transform);

    /// <summary>Moves the transform to a position relative to its parent.</summary>
    public static ValueTween<Vector2> LocalMoveTo(this Transform transform, Vector2 position, float duration, Ease ease = Ease.OutQuad) =>
        Runner(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, position, duration, ease, transform);

    /// <summary>Scales the transform to <paramref name="scale"/> on each axis.</summary>
    public static ValueTween<Vector2> ScaleTo(this Transform transform, Vector2 scale, float duration, Ease ease = Ease.OutQuad) =>
        Runner(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, scale, duration, ease, transform);

    /// <summary>Scales the transform uniformly to <paramref name="scale"/>.</summary>
    public static ValueTween<Vector2> ScaleTo(this Transform transform, float scale, float duration, Ease ease = Ease.OutQuad) =>
        transform.ScaleTo(new Vector2(scale), duration, ease);

    /// <summary>Turns the transform to <paramref name="degrees"/> (local, clockwise on screen); the angle moves numerically, so 350 to 10 turns back 340 degrees.</summary>
    public static ValueTween<float> RotateTo(this Transform transform, float degrees, float duration, Ease ease = Ease.OutQuad) =>
        Runner(transform).To(() => transform.LocalRotation, v => transform.LocalRotation = v, degrees, duration, ease, transform);

    /// <summary>Stops the tweens of this transform, optionally jumping each to its end; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Runner(transform).Kill(transform, complete);

    /// <summary>Stops the tweens of this object, its transform and its components; returns how many.</summary>
    public static int KillTweens(this SceneObject sceneObject, bool complete = false) =>
        TweenRunner.Of(sceneObject.Host).Kill(sceneObject, complete);

    /// <summary>Stops the tweens whose target is this component; returns how many.</summary>
    public static int KillTweens(this Component component, bool complete = false) =>
        TweenRunner.Of(component.Host).Kill(component, complete);

    private static TweenRunner Runner(Transform transform) => TweenRunner.Of(transform.SceneObject.Host);
}
