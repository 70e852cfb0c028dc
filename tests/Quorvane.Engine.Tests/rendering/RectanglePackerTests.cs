using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class RectanglePackerTests
{
    [Fact]
    public void Packed_rectangles_stay_inside_and_never_overlap()
    {
        var packer = new RectanglePacker(256, 256);
        var random = new Random(7);
        var placed = new List<Rect>();

        for (var i = 0; i < 400; i++)
        {
            var (w, h) = (random.Next(4, 40), random.Next(4, 40));
            if (packer.TryPack(w, h, out var x, out var y))
                placed.Add(new Rect(x, y, w, h));
        }

        Assert.True(placed.Count > 40);
        Assert.All(placed, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= 256 && r.Bottom <= 256, $"{r} outside"));
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
                Assert.True(placed[i].Intersect(placed[j]).Width == 0f, $"{placed[i]} overlaps {placed[j]}");
        }
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(5, 0)]
    [InlineData(65, 5)]
    [InlineData(5, 65)]
    public void Empty_or_oversized_rectangles_do_not_fit(int width, int height)
    {
        Assert.False(new RectanglePacker(64, 64).TryPack(width, height, out _, out _));
    }

    [Fact]
    public void Once_no_new_row_fits_a_short_item_goes_into_a_taller_row_with_room()
    {
        var packer = new RectanglePacker(64, 64);
        Assert.True(packer.TryPack(10, 40, out _, out _));
        Assert.True(packer.TryPack(64, 24, out _, out _));

        Assert.True(packer.TryPack(10, 10, out var x, out var y));
        Assert.Equal((10, 0), (x, y));
        Assert.False(packer.TryPack(60, 10, out _, out _));
    }

    [Fact]
    public void Rectangles_given_back_and_packed_again_in_any_order_never_overlap_and_the_area_does_not_fill()
    {
        var packer = new RectanglePacker(256, 256);
        var random = new Random(11);
        // Images of a screen's pictures at the few scales they rest at.
        (int W, int H)[] sizes = [(12, 12), (16, 16), (24, 24), (30, 18), (40, 40), (20, 36), (36, 20), (9, 30), (14, 14), (28, 28)];
        var placed = new List<(int X, int Y, int W, int H)>();

        // Far more than the area holds at once: what is given back must be used again.
        for (var i = 0; i < 5000; i++)
        {
            if (placed.Count > 30)
            {
                var gone = placed[random.Next(placed.Count)];
                placed.Remove(gone);
                packer.Free(gone.X, gone.Y, gone.W, gone.H);
            }
            var (w, h) = sizes[random.Next(sizes.Length)];
            Assert.True(packer.TryPack(w, h, out var x, out var y), $"no room at step {i}");
            var r = new Rect(x, y, w, h);
            Assert.True(r.Right <= 256 && r.Bottom <= 256, $"{r} outside");
            foreach (var other in placed)
                Assert.True(r.Intersect(new Rect(other.X, other.Y, other.W, other.H)).Width == 0f, $"{r} overlaps {other}");
            placed.Add((x, y, w, h));
        }
    }

    [Theory]
    // The last item of its row: the row takes it back whole.
    [InlineData(true, 30, 20, 50, 20, 20)]
    // An item in the middle of its row: its place goes to one as tall or a little shorter.
    [InlineData(false, 30, 20, 30, 16, 20)]
    // Much shorter than the room given back: it goes into a row of its own instead.
    [InlineData(false, 30, 20, 10, 8, -1)]
    public void A_rectangle_given_back_takes_one_that_fits_it_about_as_tightly_as_a_row(bool last, int width, int height, int nextWidth, int nextHeight, int expectedX)
    {
        var packer = new RectanglePacker(128, 128);
        Assert.True(packer.TryPack(20, 20, out _, out _));
        Assert.True(packer.TryPack(width, height, out var x, out var y));
        if (!last)
            Assert.True(packer.TryPack(20, 20, out _, out _));

        packer.Free(x, y, width, height);
        Assert.True(packer.TryPack(nextWidth, nextHeight, out var nx, out var ny));

        if (expectedX >= 0)
            Assert.Equal((expectedX, 0), (nx, ny));
        else
            Assert.NotEqual(0, ny);
    }
}
