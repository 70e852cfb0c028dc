using Raylib_cs;
using Quorvane.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Glyph bitmaps of TrueType fonts, rasterised on first use at the nearest size bucket at or above the
/// on-screen pixel size (font size × transform scale × display scale) and packed into the atlas pages; a glyph baked
/// during a frame is drawn from a texture of its own until the next frame begins (see <see cref="GpuTextures.AllocateDeferred"/>).
/// </summary>
internal sealed class GlyphCache
{
    private static readonly int[] Buckets = [10, 12, 14, 16, 18, 20, 24, 28, 32, 36, 40, 48, 56, 64, 72, 80, 96, 112, 128, 160, 192, 256];

    private readonly GpuTextures _textures;
    private readonly Dictionary<(TrueTypeFont Font, int Codepoint, int Bucket), Glyph> _glyphs = new();

    private int _generation;

    public GlyphCache(GpuTextures textures) => _textures = textures;

    /// <summary>A baked glyph: its atlas slot, and its box relative to the pen on the baseline, in ems.</summary>
    public sealed record Glyph(GpuTextures.Slot? Slot, float Left, float Top, float Width, float Height);

    /// <summary>How many glyphs have been baked.</summary>
    public int Count => _glyphs.Count;

    /// <summary>The glyph of <paramref name="codepoint"/> in <paramref name="font"/> for text drawn <paramref name="pixelSize"/> device pixels per em.</summary>
    public Glyph Get(TrueTypeFont font, int codepoint, float pixelSize)
    {
        if (_generation != _textures.Generation)
        {
            // The atlas pages were given up, and the glyphs on them.
            _glyphs.Clear();
            _generation = _textures.Generation;
        }
        var bucket = Bucket(pixelSize);
        var key = (font, codepoint, bucket);
        if (!_glyphs.TryGetValue(key, out var glyph))
            _glyphs[key] = glyph = Bake(font, codepoint, bucket);
        return glyph;
    }

    /// <summary>The smallest bucket at or above <paramref name="pixelSize"/>, the largest when none is.</summary>
    public static int Bucket(float pixelSize)
    {
        foreach (var bucket in Buckets)
        {
            if (bucket >= pixelSize)
                return bucket;
        }
        return Buckets[^1];
    }

    private unsafe Glyph Bake(TrueTypeFont font, int codepoint, int bucket)
    {
        // The rasteriser sizes fonts by ascender-to-descender height; convert the em bucket to that.
        var heightUnits = font.AscenderUnits - font.DescenderUnits;
        var rasterSize = Math.Max(1, (int)MathF.Round(bucket * heightUnits / font.UnitsPerEm));
        var scale = (float)rasterSize / heightUnits;
        var pixelsPerEm = scale * font.UnitsPerEm;
        var baseline = (int)(font.AscenderUnits * scale);

        var cp = codepoint;
        GlyphInfo* info;
        fixed (byte* data = font.Data)
            info = RL.LoadFontData(data, font.Data.Length, rasterSize, &cp, 1, FontType.Default);
        if (info is null)
            return new Glyph(null, 0, 0, 0, 0);
        try
        {
            var image = info->Image;
            var left = info->OffsetX / pixelsPerEm;
            var top = (info->OffsetY - baseline) / pixelsPerEm;
            if (image.Data is null || image.Width <= 0 || image.Height <= 0 || codepoint == ' ')
                return new Glyph(null, left, top, 0, 0);
            var gray = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
            var rgba = new byte[gray.Length * 4];
            for (var i = 0; i < gray.Length; i++)
            {
                rgba[i * 4] = 255;
                rgba[i * 4 + 1] = 255;
                rgba[i * 4 + 2] = 255;
                rgba[i * 4 + 3] = gray[i];
            }
            var slot = _textures.AllocateDeferred(image.Width, image.Height, rgba);
            return new Glyph(slot, left, top, image.Width / pixelsPerEm, image.Height / pixelsPerEm);
        }
        finally
        {
            RL.UnloadFontData(info, 1);
        }
    }
}
