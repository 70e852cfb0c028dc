using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>A sprite drawn from shapes laid out in a box of <see cref="Size"/> units, scaled to where it is drawn.</summary>
/// <remarks>
/// Sliced drawing keeps the border bands at their size (times the border scale) and stretches only the
/// middle, by drawing the drawing nine times under clips; shapes should therefore keep their detail
/// in the corners and plain fills in the middle bands.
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
        Shapes = shapes;
    }

    public override Vector2 Size { get; }

    /// <summary>The shapes, drawn first to last.</summary>
    public IReadOnlyList<Shape> Shapes { get; }

    public override void Draw(IRenderer renderer, Rect destination, Color tint)
    {
        if (destination.Width <= 0f || destination.Height <= 0f)
            return;
        renderer.PushTransform(Matrix3x2.CreateScale(destination.Width / Size.X, destination.Height / Size.Y)
            * Matrix3x2.CreateTranslation(destination.X, destination.Y));
        DrawShapes(renderer, tint);
        renderer.PopTransform();
    }

    public override void DrawSliced(IRenderer renderer, Rect destination, Color tint, float borderScale = 1f)
    {
        if (Border.IsZero)
        {
            Draw(renderer, destination, tint);
            return;
        }
        Span<(Rect Source, Rect Destination)> patches = stackalloc (Rect, Rect)[9];
        var count = NineSlice.Compute(new Rect(0, 0, Size.X, Size.Y), Border, destination, borderScale, patches);
        for (var i = 0; i < count; i++)
        {
            var (src, dst) = patches[i];
            var sx = dst.Width / src.Width;
            var sy = dst.Height / src.Height;
            renderer.PushClip(dst);
            renderer.PushTransform(Matrix3x2.CreateTranslation(-src.X, -src.Y) * Matrix3x2.CreateScale(sx, sy)
                * Matrix3x2.CreateTranslation(dst.X, dst.Y));
            DrawShapes(renderer, tint);
            renderer.PopTransform();
            renderer.PopClip();
        }
    }

    // Indexed, so that drawing does not allocate an enumerator every frame.
    private void DrawShapes(IRenderer renderer, Color tint)
    {
        var shapes = Shapes;
        for (var i = 0; i < shapes.Count; i++)
            shapes[i].Draw(renderer, tint);
    }
}
