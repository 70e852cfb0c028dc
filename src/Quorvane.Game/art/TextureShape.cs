using Quorvane.Engine.Rendering;

namespace Quorvane.Art;

/// <summary>A texture stretched into a rectangle of a drawing: soft shadows, glows and haze that shapes cannot draw.</summary>
public sealed record TextureShape(Texture Texture, Rect Rect, Color Color) : Shape(Color)
{
    public override void Draw(IRenderer renderer, Color tint) =>
        renderer.DrawTexture(Texture, Texture.Bounds, Rect, Color * tint);
}
