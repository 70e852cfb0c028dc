namespace Quorvane.Engine.Animation;

/// <summary>A named moment of an animation, reported by the <see cref="AnimationState"/> when play passes it.</summary>
/// <param name="Time">Seconds into the animation.</param>
/// <param name="Name">The event's name, e.g. "Projectile".</param>
/// <param name="Text">An optional text carried with it.</param>
public sealed record AnimationEvent(float Time, string Name, string? Text = null);
