using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Animation;

public abstract partial class Tween
{
    /// <summary>Creates and plays a tween of any float through a getter and a setter, on the current engine.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration, Ease ease = Ease.OutQuad) =>
        TweenRunner.Current.To(getter, setter, to, duration, ease);

    /// <summary>Creates and plays a tween of a vector through a getter and a setter, on the current engine.</summary>
    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, Ease ease = Ease.OutQuad) =>
        TweenRunner.Current.To(getter, setter, to, duration, ease);

    /// <summary>Creates and plays a tween of a colour through a getter and a setter, on the current engine.</summary>
    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration, Ease ease = Ease.OutQuad) =>
        TweenRunner.Current.To(getter, setter, to, duration, ease);

    /// <summary>Creates an empty sequence on the current engine; fill it before the next frame.</summary>
    public static Sequence Sequence(object? target = null) => TweenRunner.Current.Sequence(target);

    /// <summary>Stops the current engine's tweens of <paramref name="target"/>, optionally jumping each to its end; returns how many.</summary>
    public static int KillTweensOf(object target, bool complete = false) => TweenRunner.Current.Kill(target, complete);
}
