using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Tutorial;

/// <summary>Makes the glove tap: it pushes towards its pointing direction and springs back, squashing a little at the touch, in real time.</summary>
public sealed class HandTapAnimation : Component
{
    /// <summary>The direction of the push in the hand's own space (towards its fingertip).</summary>
    public Vector2 Direction { get; set; } = Vector2.Normalize(new Vector2(-1f, 1f));

    public float Distance { get; set; } = TutorialLayout.TapDistance;

    public float Period { get; set; } = TutorialLayout.TapSeconds;

    private Vector2 _rest;

    protected override void OnStart() => _rest = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        var phase = (float)(Host.Time.UnscaledTime % Period) / Period;
        // A quick press over the first third, a slower lift, then a rest before the next tap.
        var push = phase < 0.3f ? Easing(phase / 0.3f) : phase < 0.75f ? 1f - Easing((phase - 0.3f) / 0.45f) : 0f;
        Transform.LocalPosition = _rest + Direction * (Distance * push);
        var squash = 1f - 0.08f * push;
        Transform.LocalScale = new Vector2(1f + (1f - squash) * 0.5f, squash);
    }

    private static float Easing(float t) => 1f - (1f - t) * (1f - t);
}
