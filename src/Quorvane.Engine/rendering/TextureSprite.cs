using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>A sprite that is a rectangle of a texture's pixels.</summary>
public sealed class TextureSprite : Sprite
{
    /// <summary>Creates a sprite of <paramref name="region"/> of <paramref name="texture"/> (the whole texture when null).</summary>
    public TextureSprite(Texture texture, Rect? region = null, Insets border = default, string? name = null)
        : base(name ?? texture.Name, border)
    {
        Texture = texture;
        Region = region ?? texture.Bounds;
    }

    /// <summary>The texture the pixels come from.</summary>
    public Texture Texture { get; }

    /// <summary>The source rectangle in texture pixels.</summary>
    public Rect Region { get; }

    public override Vector2 Size => Region.Size;

    public override void Draw(IRenderer renderer, Rect destination, Color tint) =>
        renderer.DrawTexture(Texture, Region, destination, tint);

    public override void DrawSliced(IRenderer renderer, Rect destination, Color tint, float borderScale = 1f)
    {
        if (Border.IsZero)
            Draw(renderer, destination, tint);
        else
            renderer.DrawNineSlice(Texture, Region, Border, destination, tint, borderScale);
    }
}
