using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>A simple polygon, filled or (with a stroke width above zero) outlined and closed.</summary>
public sealed record PolygonShape(Vector2[] Points, Color Color, float StrokeWidth = 0f) : Shape(Color)
{
    public override void Draw(IRenderer renderer, Color tint)
    {
        if (StrokeWidth > 0f)
            renderer.StrokePolygon(Points, Color * tint, StrokeWidth);
        else
            renderer.FillPolygon(Points, Color * tint);
    }
}
