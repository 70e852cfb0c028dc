using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>A sprite drawn from shapes laid out in a box of <see cref="Size"/> units, scaled to where it is drawn.</summary>
/// <remarks>
/// Sliced drawing keeps the border bands at their size (times the border scale) and stretches only the
/// middle, by drawing the drawing nine times under clips; shapes should therefore keep their detail
/// in the corners and plain fills in the middle bands. The shapes form one <see cref="Rendering.Picture"/>,
/// which a renderer may draw from an image it keeps, so they must not change once the sprite is made.
/// </remarks>
public sealed class VectorSprite : Sprite
{
    /// <summary>Creates a drawing of <paramref name="shapes"/>, in order, in a box of <paramref name="size"/>.</summary>
    public VectorSprite(Vector2 size, IReadOnlyList<Shape> shapes, Insets border = default, string name = "")
        : base(name, border)
    {
        if (size.X <= 0f || size.Y <= 0f)
            throw new ArgumentOutOfRangeException(nameof(size), size, "A vector sprite needs a positive size.");
        Size = size;
        Picture = new Picture(shapes);
    }

    public override Vector2 Size { get; }

    /// <summary>The shapes, drawn first to last.</summary>
    public IReadOnlyList<Shape> Shapes => Picture.Shapes;

    /// <summary>The drawing, in the sprite's own units.</summary>
    public Picture Picture { get; }

    public override void Draw(IRenderer renderer, Rect destination, Color tint)
    {
        if (destination.Width <= 0f || destination.Height <= 0f)
            return;
        renderer.PushTransform(Matrix3x2.CreateScale(destination.Width / Size.X, destination.Height / Size.Y)
            * Matrix3x2.CreateTranslation(destination.X, destination.Y));
        renderer.DrawPicture(Picture, tint);
        renderer.PopTransform();
    }

    public override void DrawSliced(IRenderer renderer, Rect destination, Color tint, float borderScale = 1f)
    {
        if (Border.IsZero)
        {
            Draw(renderer, destination, tint);
            return;
        }
        if (destination.Width <= 0f || destination.Height <= 0f)
            return;
        renderer.DrawPictureSliced(Picture, Size, Border, destination, tint, borderScale);
    }
}
