using Quorvane.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// The rasteriser's own small bitmap font (printable ASCII and Latin-1), used when no system font can be found.
/// </summary>
internal sealed class RaylibBuiltinFont : Rendering.Font
{
    private readonly Raylib_cs.Font _font;

    private RaylibBuiltinFont(Raylib_cs.Font font)
        : base("Built-in", 0.8f, 0.2f, 0f) => _font = font;

    /// <summary>The font as the rasteriser holds it.</summary>
    public Raylib_cs.Font Native => _font;

    /// <summary>Creates the font; needs an open window.</summary>
    public static RaylibBuiltinFont Create() => new(RL.GetFontDefault());

    /// <summary>Copies the glyph sheet's pixels (RGBA) into an engine texture.</summary>
    public unsafe Rendering.Texture CopyPixels()
    {
        var image = RL.LoadImageFromTexture(_font.Texture);
        try
        {
            RL.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return new Rendering.Texture(image.Width, image.Height, pixels, "Built-in font");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public override bool HasGlyph(int codepoint) => codepoint is >= 32 and <= 126 or >= 161 and <= 255;

    protected override unsafe float GetOwnAdvance(int codepoint)
    {
        var index = RL.GetGlyphIndex(_font, codepoint);
        var advance = _font.Glyphs[index].AdvanceX;
        var width = advance != 0 ? advance : _font.Recs[index].Width;
        // One pixel of spacing between glyphs at the font's base size, as the rasteriser itself draws it.
        return (width + 1f) / _font.BaseSize;
    }
}
