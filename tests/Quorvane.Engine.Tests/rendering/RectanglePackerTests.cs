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
}
