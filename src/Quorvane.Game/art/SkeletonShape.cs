using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art;

/// <summary>A posed skeleton inside a drawing: a portrait's bust is the hero's own rig, placed by <see cref="Placement"/> and cut to <see cref="Clip"/>.</summary>
/// <remarks>The skeleton is posed once when the drawing is made and never animated, so the drawing stays the same.</remarks>
public sealed record SkeletonShape(Skeleton Skeleton, Matrix3x2 Placement, Rect Clip) : Shape(Color.White)
{
    public override void Draw(IRenderer renderer, Color tint)
    {
        renderer.PushClip(Clip);
        renderer.PushTransform(Placement);
        Skeleton.Draw(renderer, tint);
        renderer.PopTransform();
        renderer.PopClip();
    }
}
