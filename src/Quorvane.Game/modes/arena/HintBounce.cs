using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Modes;

/// <summary>Bobs its object up and down, to draw the eye to what it points at.</summary>
public sealed class HintBounce : Component
{
    private Vector2 _home;
    private float _time;

    /// <summary>How far it travels, up and down.</summary>
    public float Height { get; set; } = 8f;

    /// <summary>Bounces a second.</summary>
    public float Speed { get; set; } = 1.6f;

    protected override void OnStart() => _home = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        _time += Host.Time.DeltaTime;
        Transform.LocalPosition = _home + new Vector2(0f, -MathF.Abs(MathF.Sin(_time * MathF.PI * Speed)) * Height);
    }
}
