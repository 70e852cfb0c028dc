using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>A disc, or (with a stroke width above zero) a ring.</summary>
public sealed record CircleShape(Vector2 Center, float Radius, Color Color, float StrokeWidth = 0f) : Shape(Color)
{
    public override void Draw(IRenderer renderer, Color tint)
    {
        if (StrokeWidth > 0f)
            renderer.StrokeCircle(Center, Radius, Color * tint, StrokeWidth);
        else
            renderer.FillCircle(Center, Radius, Color * tint);
    }
}
