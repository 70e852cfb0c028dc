using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A fixed drawing: shapes in their own units, drawn first to last. The drawing of a <see cref="VectorSprite"/> and of
/// a skeleton's attachment.
/// </summary>
/// <remarks>
/// A renderer may keep an image of a picture between frames and draw that instead of its shapes (see
/// <see cref="IRenderer.DrawPicture"/>), so a picture must not change once drawn: the shapes are copied when it is made,
/// and a shape whose points are changed in place afterwards may not be seen. Make a new picture instead.
/// </remarks>
public sealed class Picture
{
    private readonly Shape[] _shapes;

    /// <summary>Creates a picture of <paramref name="shapes"/>, back to front.</summary>
    public Picture(IEnumerable<Shape> shapes)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        _shapes = [.. shapes];
        IsSimple = _shapes.Length == 0 || (_shapes.Length == 1 && _shapes[0] is RectShape or CircleShape or GradientShape);
    }

    /// <summary>The shapes, drawn first to last.</summary>
    public IReadOnlyList<Shape> Shapes => _shapes;

    /// <summary>Whether the picture is at most one rectangle, circle or gradient, which a renderer draws about as cheaply as an image of it.</summary>
    public bool IsSimple { get; }

    /// <summary>Draws the shapes under the renderer's current transform, each multiplied by <paramref name="tint"/>.</summary>
    public void Draw(IRenderer renderer, Color tint)
    {
        // Indexed, so that drawing does not allocate an enumerator every frame.
        var shapes = _shapes;
        for (var i = 0; i < shapes.Length; i++)
            shapes[i].Draw(renderer, tint);
    }

    /// <summary>
    /// Draws the picture's box of <paramref name="size"/> as nine slices into <paramref name="destination"/>: the
    /// <paramref name="border"/> bands keep their size (times <paramref name="borderScale"/>), the middle stretches.
    /// </summary>
    /// <remarks>The whole drawing is drawn once per slice under that slice's clip.</remarks>
    public void DrawSliced(IRenderer renderer, Vector2 size, Insets border, Rect destination, Color tint, float borderScale)
    {
        Span<(Rect Source, Rect Destination)> patches = stackalloc (Rect, Rect)[9];
        var count = NineSlice.Compute(new Rect(0, 0, size.X, size.Y), border, destination, borderScale, patches);
        for (var i = 0; i < count; i++)
        {
            var (src, dst) = patches[i];
            var sx = dst.Width / src.Width;
            var sy = dst.Height / src.Height;
            renderer.PushClip(dst);
            renderer.PushTransform(Matrix3x2.CreateTranslation(-src.X, -src.Y) * Matrix3x2.CreateScale(sx, sy)
                * Matrix3x2.CreateTranslation(dst.X, dst.Y));
            Draw(renderer, tint);
            renderer.PopTransform();
            renderer.PopClip();
        }
    }
}
