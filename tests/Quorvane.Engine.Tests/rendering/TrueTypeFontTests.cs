/*
 * Checks the font reader against fonts built by TinyFont, whose numbers are known exactly, and
 * against one installed system font for plausibility. Metrics are expected in ems, that is font
 * units divided by units per em, and a failed parse gives null with a reason.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class TrueTypeFontTests
{
    /// <summary>
    /// With 1000 units per em the advances are 0.5 for the missing glyph, 0.6 for 'A', 0.25 for the
    /// space and 1 for 'Ж'. A parse failure surfaces as an exception carrying the reader's reason.
    /// </summary>
    private static TrueTypeFont Tiny() =>
        TrueTypeFont.TryParse(TinyFont.Build(1000, 800, -200, 100, [500, 600, 250, 1000], "A Ж"), "Tiny", out var error)
        ?? throw new InvalidOperationException(error);

    [Fact]
    public void Vertical_metrics_come_from_the_horizontal_header_in_ems()
    {
        var font = Tiny();

        Assert.Equal((0.8f, 0.2f, 0.1f), (font.Ascent, font.Descent, font.LineGap));
        // The descender of -200 is reported as a positive 0.2, so a line at size 20 is (0.8 + 0.2
        // + 0.1) × 20 = 22.
        Assert.Equal(22f, font.LineHeight(20f), 3);
    }

    /// <summary>
    /// 'B' is not in the font, so it falls back to glyph 0 and that glyph's advance while HasGlyph
    /// says no.
    /// </summary>
    [Theory]
    [InlineData('A', 1, 0.6f)]
    [InlineData(' ', 2, 0.25f)]
    [InlineData('Ж', 3, 1f)]
    [InlineData('B', 0, 0.5f)]
    public void Characters_map_to_their_glyph_and_advance(char c, int glyph, float advance)
    {
        var font = Tiny();

        Assert.Equal(glyph, font.GetGlyphIndex(c));
        Assert.Equal(glyph != 0, font.HasGlyph(c));
        Assert.Equal(advance, font.GetAdvance(c), 4);
    }

    /// <summary>
    /// Nothing at all, one byte short of the 12-byte header, and a cut inside the table directory,
    /// which runs to byte 76.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(40)]
    public void Truncated_or_foreign_data_is_refused_with_a_reason(int keep)
    {
        var data = TinyFont.Build(1000, 800, -200, 0, [500], "")[..keep];

        Assert.Null(TrueTypeFont.TryParse(data, "Broken", out var error));
        Assert.Contains("Broken", error, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_system_font_reads_with_plausible_metrics()
    {
        const string path = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        // A machine without the font reports the test as skipped, not failed.
        Skip.IfNot(File.Exists(path), $"{path} is not installed (fonts-dejavu-core).");

        var font = TrueTypeFont.TryLoad(path, out var error);

        Assert.NotNull(font);
        Assert.Null(error);
        Assert.InRange(font.Ascent, 0.7f, 1.1f);
        Assert.True(font.HasGlyph('Ж') && font.HasGlyph('Ω') && !font.HasGlyph(0x4E00));
        Assert.True(font.GetAdvance('W') > font.GetAdvance('i'));
    }
}
