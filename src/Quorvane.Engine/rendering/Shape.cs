namespace Quorvane.Engine.Rendering;

/// <summary>One element of a <see cref="VectorSprite"/>, drawn in the sprite's own units.</summary>
public abstract record Shape(Color Color)
{
    /// <summary>Draws the shape with its colour multiplied by <paramref name="tint"/>.</summary>
    public abstract void Draw(IRenderer renderer, Color tint);
}
