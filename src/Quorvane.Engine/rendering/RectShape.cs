namespace Quorvane.Engine.Rendering;

/// <summary>A rectangle, filled or (with a stroke width above zero) outlined, with optional rounded corners.</summary>
public sealed record RectShape(Rect Rect, Color Color, float CornerRadius = 0f, float StrokeWidth = 0f) : Shape(Color)
{
    public override void Draw(IRenderer renderer, Color tint)
    {
        if (StrokeWidth > 0f)
            renderer.StrokeRect(Rect, Color * tint, StrokeWidth, CornerRadius);
        else
            renderer.FillRect(Rect, Color * tint, CornerRadius);
    }
}
