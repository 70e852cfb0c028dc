/*
 * Checks how markup text becomes styled runs, and what remains when the tags are removed. Parse
 * turns tags into nested styles, Strip returns the visible text alone, and Plain splits lines but
 * leaves tags as they are. These are static calls on strings, so no engine is needed and the tests
 * share no state.
 */
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// A well-formed tag disappears even when its name or value is unknown, and tag names ignore
    /// case. A "&lt;" followed by a space or a digit, or never closed by "&gt;", stays as text.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<b>bold</b> and <i>italic</i>", "bold and italic")]
    [InlineData("<color=#FF0000>red</color>", "red")]
    [InlineData("<size=40>big</size>", "big")]
    [InlineData("one<br>two", "one\ntwo")]
    [InlineData("one<br/>two", "one\ntwo")]
    [InlineData("<wave>unknown</wave> tags vanish", "unknown tags vanish")]
    [InlineData("<color=red>bad value</color>", "bad value")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("I <3 you", "I <3 you")]
    [InlineData("dangling <b", "dangling <b")]
    [InlineData("<B>Case</B>", "Case")]
    public void Strip_leaves_the_visible_text(string markup, string visible)
    {
        Assert.Equal(visible, RichText.Strip(markup));
    }

    [Fact]
    public void Parse_gives_each_run_its_nested_style()
    {
        // Styles add up with nesting: c is bold and italic, d has lost the italic but keeps the
        // bold. The last two hex digits of the colour are alpha, 0x80 = 128 of 255.
        var runs = RichText.Parse("a<b>b<i>c</i><color=#00FF0080>d</color></b><size=12.5>e</size>");

        Assert.Equal(
        [
            new TextRun("a", new TextStyle()),
            new TextRun("b", new TextStyle(Bold: true)),
            new TextRun("c", new TextStyle(Bold: true, Italic: true)),
            new TextRun("d", new TextStyle(Bold: true, Color: new Color(0f, 1f, 0f, 128 / 255f))),
            new TextRun("e", new TextStyle(Size: 12.5f)),
        ], runs);
    }

    [Fact]
    public void Closing_tag_restores_the_enclosing_colour_even_past_an_unreadable_one()
    {
        // The unreadable colour still opens a level and inherits red. The first closing tag ends
        // that level, so "red again" stays red, and the second closing tag returns to no colour.
        var runs = RichText.Parse("<color=#FF0000>r<color=bogus>still red</color>red again</color>plain");

        var red = Color.FromBytes(255, 0, 0);
        Assert.Equal(red, runs[0].Style.Color);
        Assert.Equal(red, runs[1].Style.Color);
        Assert.Equal(red, runs[2].Style.Color);
        Assert.Null(runs[3].Style.Color);
    }

    [Fact]
    public void Stray_closing_tags_change_nothing()
    {
        // With nothing open to close, the tags vanish without leaving empty runs.
        var runs = RichText.Parse("</b></color>text");

        Assert.Equal([new TextRun("text", new TextStyle())], runs);
    }

    [Fact]
    public void Line_breaks_are_runs_of_their_own()
    {
        var runs = RichText.Parse("<b>x\r\ny</b>");

        // The pair \r\n counts as one break and is stored as a single "\n".
        Assert.Equal(["x", "\n", "y"], runs.Select(r => r.Text));
        Assert.True(runs[1].IsLineBreak);
    }

    [Fact]
    public void Plain_never_reads_tags()
    {
        var runs = RichText.Plain("<color=#FF0000>Admin</color>\nhi");

        // Line breaks are still split off as in Parse, while the colour tag stays in the text and
        // sets no style.
        Assert.Equal(["<color=#FF0000>Admin</color>", "\n", "hi"], runs.Select(r => r.Text));
        Assert.All(runs, r => Assert.Null(r.Style.Color));
    }
}
