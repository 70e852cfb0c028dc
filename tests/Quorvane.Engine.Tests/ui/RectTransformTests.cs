/*
 * Checks how anchors, pivot, size and position combine into a world rectangle, and how points
 * convert between local and world space. The tests create children under one shared 400×200 panel
 * whose top-left corner is at (100, 50), then compare WorldRect with values worked out by hand.
 * Setter order matters here, because changing a pivot keeps the rectangle in place and so alters
 * the anchored position.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create();
    private readonly RectTransform _parent;

    public RectTransformTests()
    {
        var canvas = _engine.CreateCanvas();
        // A 400×200 panel whose top-left corner is at (100, 50) on the 1280×720 canvas.
        _parent = _engine.CreateElement("Panel", canvas, new Vector2(400, 200), new Vector2(100, 50), anchor: Vector2.Zero);
        _parent.Pivot = Vector2.Zero;
        // Set again after the pivot: the pivot change kept the panel where it was by adjusting
        // this value, and now (100, 50) must mean the top-left corner.
        _parent.AnchoredPosition = new Vector2(100, 50);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Size is the anchor span plus the size delta, and the pivot is the point placed at anchor
    /// plus position. In the third row the panel's corner (500, 250) moves by −10 to (490, 240),
    /// and a pivot of one puts the rectangle 40×20 up and left of it, at (450, 220). In the fourth
    /// the span is the panel itself, so the size is 400 − 20 by 200 − 20.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta → world rectangle
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(40, 20), new Rect(280, 140, 40, 20) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 5), new(40, 20), new Rect(110, 55, 40, 20) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(40, 20), new Rect(450, 220, 40, 20) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -20), new Rect(110, 60, 380, 180) },
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(0, 30), new Rect(100, 220, 400, 30) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_rectangle_in_the_parent(Vector2 min, Vector2 max, Vector2 pivot,
        Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var child = _engine.CreateElement("Child", _parent, Vector2.Zero);
        child.AnchorMin = min;
        child.AnchorMax = max;
        child.Pivot = pivot;
        child.SizeDelta = sizeDelta;
        // Comes last, since setting the pivot would shift a position written earlier.
        child.AnchoredPosition = position;

        Assert.Equal(expected, child.WorldRect);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_parent_resizes()
    {
        var child = _engine.CreateElement("Fill", _parent, Vector2.Zero).Stretch();
        // Reads the rectangle once at the old size, so a value kept from this read would show up
        // as a stale result after the resize.
        _ = child.WorldRect;

        _parent.Size = new Vector2(600, 300);

        Assert.Equal(new Rect(100, 50, 600, 300), child.WorldRect);
        Assert.Equal(new Vector2(600, 300), child.Size);
    }

    [Fact]
    public void Changing_the_pivot_keeps_the_rectangle_where_it_is()
    {
        var bar = _engine.CreateElement("Bar", _parent, new Vector2(100, 20));
        var before = bar.WorldRect;

        bar.Pivot = new Vector2(0f, 0.5f);
        var moved = bar.WorldRect;
        // With the pivot on the left edge, the extra 50 of width goes to the right and the left
        // edge stays put.
        bar.Width = 150;

        Assert.Equal(before, moved);
        Assert.Equal(before.Left, bar.WorldRect.Left);
    }

    [Fact]
    public void World_and_local_points_convert_both_ways_under_scale_and_rotation()
    {
        var child = _engine.CreateElement("Turned", _parent, new Vector2(50, 50));
        child.LocalScale = new Vector2(2, 2);
        child.LocalRotation = 90;
        var local = new Vector2(10, -5);

        var world = child.TransformPoint(local);

        Assert.True(child.TryWorldToLocal(world, out var back));
        // Compared to three decimals, because the trip through rotation and scale is
        // floating-point arithmetic.
        Assert.Equal(local.X, back.X, 3);
        Assert.Equal(local.Y, back.Y, 3);
        Assert.True(child.ContainsWorldPoint(child.WorldCenter));
    }

    [Fact]
    public void Local_position_and_anchored_position_are_one_value()
    {
        var child = _engine.CreateElement("Moved", _parent, new Vector2(10, 10));

        child.LocalPosition = new Vector2(-999999, 0);

        Assert.Equal(new Vector2(-999999, 0), child.AnchoredPosition);
        // The pattern fails for null as well as for a zero width, so either way of reporting no
        // overlap with the 1280×720 canvas passes.
        Assert.False(child.WorldRect.Intersect(new Rect(0, 0, 1280, 720)) is { Width: > 0 });
    }
}
