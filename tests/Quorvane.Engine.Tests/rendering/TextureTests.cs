/*
 * Checks that a texture takes its pixels as exactly four bytes each, both when constructed and
 * when SetPixels replaces them.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class TextureTests
{
    /// <summary>
    /// A 2×2 texture needs 16 bytes, so 15 and 17 miss by one on either side; 1×3 would need 12.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    [InlineData(1, 3, 0)]
    public void Pixels_of_the_wrong_length_are_refused(int width, int height, int bytes)
    {
        Assert.Throws<ArgumentException>(() => new Texture(width, height, new byte[bytes]));
    }

    [Fact]
    public void Set_pixels_replaces_them_and_bumps_the_version()
    {
        var texture = Texture.Solid(1, 1, Color.White);

        texture.SetPixels([1, 2, 3, 4]);

        Assert.Equal([1, 2, 3, 4], texture.Pixels.ToArray());
        // Solid leaves the version at 0, so one replacement brings it to 1.
        Assert.Equal(1, texture.Version);
        Assert.Throws<ArgumentException>(() => texture.SetPixels([1, 2, 3]));
    }
}
