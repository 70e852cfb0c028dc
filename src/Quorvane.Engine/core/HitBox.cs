using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Core;

/// <summary>
/// A rectangle of its object that <see cref="ContactSystem"/> tests each frame: a sensor against every other box,
/// telling the <see cref="IContactHandler"/>s on both objects when two start to touch.
/// </summary>
/// <remarks>
/// The rectangle is <see cref="Size"/> around <see cref="Offset"/> in the object's local space; its world bounds
/// follow the transform, scale and rotation included. Only an active, enabled box is tested.
/// </remarks>
public sealed class HitBox : Component
{
    /// <summary>The rectangle's size in local units.</summary>
    public Vector2 Size { get; set; } = new(10f, 10f);

    /// <summary>The rectangle's centre in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Whether this box looks for contacts (a projectile); two boxes that are not sensors never test each other.</summary>
    public bool IsSensor { get; set; }

    /// <summary>The axis-aligned world rectangle that holds the box.</summary>
    public Rect WorldBounds
    {
        get
        {
            var matrix = Transform.WorldMatrix;
            var half = Size / 2f;
            var a = Vector2.Transform(Offset - half, matrix);
            var b = Vector2.Transform(Offset + half, matrix);
            var c = Vector2.Transform(Offset + new Vector2(half.X, -half.Y), matrix);
            var d = Vector2.Transform(Offset + new Vector2(-half.X, half.Y), matrix);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Whether this box and <paramref name="other"/> overlap now.</summary>
    public bool Touches(HitBox other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var a = WorldBounds;
        var b = other.WorldBounds;
        return a.X <= b.Right && b.X <= a.Right && a.Y <= b.Bottom && b.Y <= a.Bottom;
    }

    protected override void OnEnable() => ContactSystem.Of(Host).Add(this);

    protected override void OnDisable() => ContactSystem.Of(Host).Remove(this);

    protected override void OnDestroy() => ContactSystem.Of(Host).Remove(this);
}
