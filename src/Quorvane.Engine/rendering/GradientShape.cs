namespace Quorvane.Engine.Rendering;

/// <summary>A rectangle filled with a gradient from <see cref="Shape.Color"/> to <see cref="To"/>.</summary>
public sealed record GradientShape(Rect Rect, Color Color, Color To, GradientDirection Direction, float CornerRadius = 0f) : Shape(Color)
{
    public override void Draw(IRenderer renderer, Color tint) =>
        renderer.FillGradient(Rect, Color * tint, To * tint, Direction, CornerRadius);
}
