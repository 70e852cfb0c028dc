/*
 * Checks text measuring and glyph fallback with fonts of fixed metrics, so widths can be worked
 * out by hand. At size 10 an ordinary character takes 5, a space 2.5 and a wide character 10, and
 * a line is 10 high. A font passes a character it lacks to its fallback, and the width comes from
 * the font that resolves it.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class FontTests
{
    /// <summary>
    /// "a b" gives 5 + 2.5 + 5 = 12.5. A tab adds no width, and an empty text still has the height
    /// of one line.
    /// </summary>
    [Theory]
    [InlineData("abc", 15f, 10f)]
    [InlineData("a b", 12.5f, 10f)]
    [InlineData("ab\nabcd", 20f, 20f)]
    [InlineData("", 0f, 10f)]
    [InlineData("a\tb", 10f, 10f)]
    public void Measure_gives_widest_line_and_line_count_height(string text, float width, float height)
    {
        var size = new FixedMetricsFont().Measure(text, 10f);

        Assert.Equal(new Vector2(width, height), size);
    }

    [Fact]
    public void Missing_glyphs_are_measured_with_the_fallback_that_has_them()
    {
        var fallback = new FixedMetricsFont("Wide", charAdvance: 1f);
        var primary = new FixedMetricsFont("Narrow", missing: ['é']) { Fallback = fallback };

        Assert.Same(fallback, primary.Resolve('é'));
        Assert.Same(primary, primary.Resolve('e'));
        Assert.Equal(5f + 10f, primary.MeasureLine("eé", 10f));
    }

    [Fact]
    public void A_glyph_no_font_has_resolves_to_the_primary_missing_glyph()
    {
        var fallback = new FixedMetricsFont("Second", missing: ['☃']);
        var primary = new FixedMetricsFont("First", missing: ['☃']) { Fallback = fallback };

        // Both fonts have the same advance, so only the identity check tells which one was chosen.
        Assert.Same(primary, primary.Resolve('☃'));
        Assert.Equal(5f, primary.MeasureLine("☃", 10f));
    }

    [Fact]
    public void Setting_a_fallback_after_measuring_changes_later_measurements()
    {
        var primary = new FixedMetricsFont("Narrow", missing: ['é']);
        // Measuring before the fallback is set is the point here: a width or font remembered from
        // this call would make the later checks fail.
        Assert.Equal(5f, primary.MeasureLine("é", 10f));

        primary.Fallback = new FixedMetricsFont("Wide", charAdvance: 1f);

        Assert.Equal(10f, primary.MeasureLine("é", 10f));
        Assert.Equal("Wide", primary.Resolve('é').Name);
    }

    [Fact]
    public void Wide_characters_take_a_full_em()
    {
        Assert.Equal(20f, new FixedMetricsFont().MeasureLine("漢字", 10f));
    }
}
