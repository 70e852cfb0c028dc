using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Desktop.Bench;

/// <summary>Slides a stress-scene sprite to the right (wrapping at the reference width) and turns it.</summary>
public sealed class StressMotion : Component
{
    /// <summary>Units per second to the right.</summary>
    public float Speed { get; set; }

    /// <summary>Degrees per second.</summary>
    public float Spin { get; set; }

    protected override void OnUpdate()
    {
        var rect = (RectTransform)Transform;
        var dt = Host.Time.DeltaTime;
        var position = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2((position.X + Speed * dt) % 1280f, position.Y);
        if (Spin != 0f)
            rect.LocalRotation = (rect.LocalRotation + Spin * dt) % 360f;
    }
}
