/*
 * Checks where text is broken into lines for a given width, and the start, length and width
 * reported for each line. Lines are ranges into the source text, so the tests cut them out with
 * Substring to compare them. A fixed-width font keeps the sums easy to do by hand.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class TextWrapperTests
{
    // At size 10 the fixed font gives 5 units a character and 2.5 a space.
    private static readonly Font Font = new FixedMetricsFont();

    /// <summary>
    /// Bars in the expected text separate lines. "one two" takes 15 + 2.5 + 15 = 32.5 and fits in
    /// 45; adding " three" makes 60, so it breaks there. A width of 0 turns wrapping off.
    /// </summary>
    [Theory]
    [InlineData("hello world", 60f, "hello world")]
    [InlineData("hello world", 40f, "hello|world")]
    [InlineData("one two three", 45f, "one two|three")]
    [InlineData("ab   cd", 15f, "ab|cd")]
    [InlineData("  ab", 100f, "  ab")]
    [InlineData("a\nb", 100f, "a|b")]
    [InlineData("a\r\nb", 100f, "a|b")]
    [InlineData("a\n\nb", 100f, "a||b")]
    [InlineData("abcdefghij", 20f, "abcd|efgh|ij")]
    [InlineData("go abcdefgh", 20f, "go|abcd|efgh")]
    [InlineData("abc", 1f, "a|b|c")]
    [InlineData("hello world", 0f, "hello world")]
    [InlineData("hello world", float.PositiveInfinity, "hello world")]
    [InlineData("", 50f, "")]
    public void Wrap_breaks_at_spaces_hard_breaks_and_inside_long_words(string text, float width, string expected)
    {
        var lines = TextWrapper.Wrap(Font, text, 10f, width);

        Assert.Equal(expected.Split('|'), lines.Select(l => text.Substring(l.Start, l.Length)));
        // A single character may be wider than the limit, as with "abc" at width 1, because a line
        // must take at least one.
        Assert.All(lines, l => Assert.True(width <= 0f || l.Width <= width || l.Length == 1, $"line {l} wider than {width}"));
    }

    [Fact]
    public void Line_width_leaves_out_trailing_spaces()
    {
        var lines = TextWrapper.Wrap(Font, "hello   world", 10f, 40f);

        Assert.Equal([25f, 25f], lines.Select(l => l.Width));
    }

    [Fact]
    public void Wrap_keeps_surrogate_pairs_whole()
    {
        const string text = "\U0001F600\U0001F600";

        var lines = TextWrapper.Wrap(Font, text, 10f, 6f);

        // Each emoji is two chars, so a break at index 1 or 3 would split a pair.
        Assert.Equal([(0, 2), (2, 2)], lines.Select(l => (l.Start, l.Length)));
    }

    [Fact]
    public void Wrap_into_a_list_replaces_what_it_held()
    {
        var lines = new List<TextLine> { new(9, 9, 9f) };

        TextWrapper.Wrap(Font, "a b", 10f, 100f, lines);

        // The width is 5 + 2.5 + 5 = 12.5, and the old entry is gone.
        Assert.Equal([new TextLine(0, 3, 12.5f)], lines);
    }
}
