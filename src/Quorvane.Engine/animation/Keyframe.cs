namespace Quorvane.Engine.Animation;

/// <summary>A value at a time, and the curve that leads to the next keyframe.</summary>
public readonly record struct Keyframe<T>(float Time, T Value, Curve Curve = default);
