using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>Something an image draws: a region of a texture (<see cref="TextureSprite"/>) or a vector drawing (<see cref="VectorSprite"/>).</summary>
public abstract class Sprite
{
    /// <summary>Creates a sprite with a name and nine-slice borders.</summary>
    protected Sprite(string name, Insets border)
    {
        Name = name;
        Border = border;
    }

    /// <summary>A name for logs and tests (often the resource path).</summary>
    public string Name { get; }

    /// <summary>The native size, in the sprite's own units (pixels for a texture region).</summary>
    public abstract Vector2 Size { get; }

    /// <summary>The nine-slice borders in the sprite's own units; zero when the sprite is not sliced.</summary>
    public Insets Border { get; }

    /// <summary>Draws the sprite stretched into <paramref name="destination"/>, multiplied by <paramref name="tint"/>.</summary>
    public abstract void Draw(IRenderer renderer, Rect destination, Color tint);

    /// <summary>Draws the sprite as nine slices using <see cref="Border"/>; stretches it when it has no border.</summary>
    public abstract void DrawSliced(IRenderer renderer, Rect destination, Color tint, float borderScale = 1f);

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
