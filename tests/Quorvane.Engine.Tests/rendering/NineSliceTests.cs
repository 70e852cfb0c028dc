/*
 * Checks how a bordered source and a destination are cut into up to nine matching patches. The
 * Compute helper offers room for nine and returns only those written. Patches come row by row from
 * the top left and empty ones are left out, so an index names a fixed position only when all nine
 * are present.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class NineSliceTests
{
    private static (Rect Source, Rect Destination)[] Compute(Rect source, Insets border, Rect destination, float scale = 1f)
    {
        var patches = new (Rect, Rect)[9];
        var count = NineSlice.Compute(source, border, destination, scale, patches);
        return patches[..count];
    }

    [Fact]
    public void Corners_keep_their_size_and_the_middle_stretches()
    {
        var patches = Compute(new Rect(0, 0, 30, 30), Insets.All(10), new Rect(100, 50, 200, 90));

        Assert.Equal(9, patches.Length);
        Assert.Equal((new Rect(0, 0, 10, 10), new Rect(100, 50, 10, 10)), patches[0]);
        // The middle gets what the corners leave: 200 - 2 × 10 = 180 wide and 90 - 2 × 10 = 70
        // high.
        Assert.Equal((new Rect(10, 10, 10, 10), new Rect(110, 60, 180, 70)), patches[4]);
        Assert.Equal((new Rect(20, 20, 10, 10), new Rect(290, 130, 10, 10)), patches[8]);
    }

    [Fact]
    public void Border_scale_multiplies_the_corner_size_on_screen_only()
    {
        var patches = Compute(new Rect(0, 0, 30, 30), Insets.All(10), new Rect(0, 0, 100, 100), 2f);

        Assert.Equal((new Rect(0, 0, 10, 10), new Rect(0, 0, 20, 20)), patches[0]);
    }

    [Fact]
    public void Destination_smaller_than_the_borders_shrinks_them_without_overlap()
    {
        // Left and right borders of 10 and 30 need 40 but have 20, so both are halved to 5 and 15.
        // The middle column vanishes, which leaves two columns of three rows.
        var patches = Compute(new Rect(0, 0, 40, 40), new Insets(10, 10, 30, 10), new Rect(0, 0, 20, 100));

        var left = patches[0].Destination;
        var right = patches[1].Destination;
        Assert.Equal(5f, left.Width, 3);
        Assert.Equal(15f, right.Width, 3);
        Assert.Equal(left.Right, right.X, 3);
        Assert.Equal(6, patches.Length);
    }

    [Fact]
    public void Without_borders_only_the_centre_patch_remains()
    {
        var patches = Compute(new Rect(4, 4, 8, 8), default, new Rect(0, 0, 50, 50));

        Assert.Equal([(new Rect(4, 4, 8, 8), new Rect(0, 0, 50, 50))], patches);
    }
}
