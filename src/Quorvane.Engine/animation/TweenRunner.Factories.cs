using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Animation;

public sealed partial class TweenRunner
{
    /// <summary>Creates and plays a tween of a float through a getter and a setter.</summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration, Ease ease = Ease.OutQuad, object? target = null) =>
        Play(new ValueTween<float>(getter, setter, to, duration, LerpFloat), ease, target);

    /// <summary>Creates and plays a tween of a vector through a getter and a setter.</summary>
    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, Ease ease = Ease.OutQuad, object? target = null) =>
        Play(new ValueTween<Vector2>(getter, setter, to, duration, Vector2.Lerp), ease, target);

    /// <summary>Creates and plays a tween of a colour through a getter and a setter.</summary>
    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration, Ease ease = Ease.OutQuad, object? target = null) =>
        Play(new ValueTween<Color>(getter, setter, to, duration, Color.Lerp), ease, target);

    /// <summary>Creates an empty <see cref="Animation.Sequence"/> playing on this runner; fill it before the next update.</summary>
    public Sequence Sequence(object? target = null)
    {
        var sequence = new Sequence();
        sequence.SetTarget(target);
        return Add(sequence);
    }

    private ValueTween<T> Play<T>(ValueTween<T> tween, Ease ease, object? target)
    {
        tween.SetEase(ease).SetTarget(target);
        return Add(tween);
    }

    private static float LerpFloat(float from, float to, float t) => from + (to - from) * t;
}
