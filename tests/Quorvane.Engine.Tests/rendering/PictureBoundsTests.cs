/*
 * Checks the rectangle that a picture's shapes are reported to paint. The table covers plain
 * shapes, strokes, text and unions, with null for a picture that paints nothing. Clips and
 * transforms are tested with two private shapes that describe themselves only through their Draw
 * calls, pushing state on the renderer around an inner shape.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class PictureBoundsTests
{
    /// <summary>
    /// The ring reaches from 6 to 14, so its stroke lies within the radius. The polygon's stroke of
    /// 4 adds 2 on each side, giving -2 to 12. The text is 10 × 10 and grows by 2 on each side to
    /// 14. The two rectangles together span 0 to 12 across and -5 to 4 down.
    /// </summary>
    public static TheoryData<string, Shape[], Rect?> Pictures => new()
    {
        { "a filled rectangle", [new RectShape(new Rect(2, 3, 10, 5), Color.White)], new Rect(2, 3, 10, 5) },
        { "a ring", [new CircleShape(new Vector2(10, 10), 4, Color.White, StrokeWidth: 1)], new Rect(6, 6, 8, 8) },
        { "an outline, grown by half its width", [new PolygonShape([new(0, 0), new(10, 0), new(10, 10)], Color.White, StrokeWidth: 4)], new Rect(-2, -2, 14, 14) },
        { "text, grown by a fifth of its size", [new TextShape(new FixedMetricsFont(), "ab", new Vector2(10, 10), 10, Color.White)], new Rect(8, 8, 14, 14) },
        { "shapes together", [new RectShape(new Rect(0, 0, 4, 4), Color.White), new RectShape(new Rect(10, -5, 2, 2), Color.White)], new Rect(0, -5, 12, 9) },
        { "a polygon of two points", [new PolygonShape([new(0, 0), new(5, 5)], Color.White)], null },
        { "nothing", [], null },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_bounds_cover_what_the_shapes_paint(string what, Shape[] shapes, Rect? expected)
    {
        var bounds = PictureBounds.Of(new Picture(shapes));

        Assert.True(Near(expected, bounds), $"{what}: {bounds} instead of {expected}");
    }

    [Fact]
    public void A_clip_inside_the_picture_cuts_the_bounds_and_transforms_move_them()
    {
        var clipped = new ClippedShape(new Rect(0, 0, 5, 5), new RectShape(new Rect(-10, -10, 40, 40), Color.White));
        // With System.Numerics the left matrix applies first, so (1, 1, 2, 2) is doubled to (2, 2,
        // 4, 4) and then moved to x 102. The other order would double the translation too.
        var moved = new MovedShape(Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(100, 0), new RectShape(new Rect(1, 1, 2, 2), Color.White));

        Assert.Equal(new Rect(0, 0, 5, 5), PictureBounds.Of(new Picture([clipped])));
        Assert.Equal(new Rect(102, 2, 4, 4), PictureBounds.Of(new Picture([moved])));
    }

    /// <summary>
    /// Two nulls match, and a null never matches a rectangle. The tolerance of 0.001 absorbs float
    /// rounding.
    /// </summary>
    private static bool Near(Rect? a, Rect? b) =>
        a is null ? b is null : b is { } r && MathF.Abs(a.Value.X - r.X) < 1e-3f && MathF.Abs(a.Value.Y - r.Y) < 1e-3f
            && MathF.Abs(a.Value.Width - r.Width) < 1e-3f && MathF.Abs(a.Value.Height - r.Height) < 1e-3f;

    /// <summary>A shape drawn under a clip, as a portrait's bust is.</summary>
    private sealed record ClippedShape(Rect Clip, Shape Inner) : Shape(Color.White)
    {
        public override void Draw(IRenderer renderer, Color tint)
        {
            renderer.PushClip(Clip);
            Inner.Draw(renderer, tint);
            // The pop has to follow the inner shape, or the clip would also cut the shapes drawn
            // after it.
            renderer.PopClip();
        }
    }

    private sealed record MovedShape(Matrix3x2 Transform, Shape Inner) : Shape(Color.White)
    {
        public override void Draw(IRenderer renderer, Color tint)
        {
            renderer.PushTransform(Transform);
            Inner.Draw(renderer, tint);
            // Ends the transform with the inner shape, so later shapes keep their own position.
            renderer.PopTransform();
        }
    }
}
