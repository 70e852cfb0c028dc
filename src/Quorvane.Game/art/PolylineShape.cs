using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art;

/// <summary>An open line through points: ropes, cracks, stitches and strands of hair.</summary>
public sealed record PolylineShape(Vector2[] Points, Color Color, float Width) : Shape(Color)
{
    public override void Draw(IRenderer renderer, Color tint) =>
        renderer.StrokePolygon(Points, Color * tint, Width, closed: false);
}
