using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>A line of text (initials on a portrait, a number on a badge) with its box's top-left at <see cref="Position"/>.</summary>
public sealed record TextShape(Font Font, string Text, Vector2 Position, float Size, Color Color) : Shape(Color)
{
    public override void Draw(IRenderer renderer, Color tint) =>
        renderer.DrawText(Font, Text, Position, Size, Color * tint);
}
