namespace Quorvane.Engine.Animation;

/// <summary>How a keyframe's value moves to the next keyframe's: along an easing curve, or held until it (stepped).</summary>
public readonly record struct Curve(Ease Ease, bool Stepped = false)
{
    /// <summary>A straight line to the next key.</summary>
    public static readonly Curve Linear = new(Ease.Linear);

    /// <summary>Holds the value until the next key, then jumps.</summary>
    public static readonly Curve Step = new(Ease.Linear, Stepped: true);

    /// <summary>An easing curve to the next key.</summary>
    public static implicit operator Curve(Ease ease) => new(ease);

    /// <summary>The fraction of the way to the next value at <paramref name="t"/> (0..1) of the gap.</summary>
    public float Evaluate(float t) => Stepped ? 0f : Easing.Evaluate(Ease, t);
}
