/*
 * Checks how a Text element wraps, aligns, styles, sizes and clips its content, by rendering a
 * frame and reading back the recorded text commands. Each test builds one label through Label,
 * changes the property under test, then reads DrawnTexts, the engine's render result or the
 * label's own layout values. Label pins the element to the canvas corner, so the drawn positions
 * are offsets inside its rectangle. The expected numbers follow from the fixed advances of the
 * headless font.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.UI;

// The headless font advances 0.5 em per character and 0.25 em per space; a line is 1 em high.
public sealed class TextTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create();
    private readonly Canvas _canvas;

    public TextTests() => _canvas = _engine.CreateCanvas();

    public void Dispose() => _engine.Dispose();

    private Text Label(string content, Vector2 size, float fontSize = 20f)
    {
        var text = _engine.CreateElement("Label", _canvas, size, anchor: Vector2.Zero).SceneObject.AddComponent<Text>();
        text.RectTransform.Pivot = Vector2.Zero;
        text.RectTransform.AnchoredPosition = Vector2.Zero;
        text.Content = content;
        text.FontSize = fontSize;
        return text;
    }

    /// <summary>
    /// Renders a new frame on each call, so it shows property changes made since the last one. One
    /// entry stands for one text command, which for plain text means one line.
    /// </summary>
    private List<(string Text, Vector2 At)> DrawnTexts() =>
        _engine.Render().Texts.Select(c => (c.Text!, c.Local.Position)).ToList();

    [Fact]
    public void Words_wrap_at_the_width_and_lines_stack_by_the_line_height()
    {
        // "hello world" takes 10 × 10 + 5 = 105 of the 120 units. Adding " again" would need 160,
        // so that word moves to a second line, 20 units down.
        Label("hello world again", new Vector2(120, 100));

        Assert.Equal([("hello world", new Vector2(0, 0)), ("again", new Vector2(0, 20))], DrawnTexts());
    }

    [Fact]
    public void A_word_longer_than_the_line_is_split()
    {
        // Six letters fill the 60 units exactly, so a line as wide as the rectangle still counts
        // as fitting.
        Label("abcdefghij", new Vector2(60, 100));

        Assert.Equal(["abcdef", "ghij"], DrawnTexts().Select(t => t.Text));
    }

    // 10 units a character at size 20, 5 a space.
    [Theory]
    [InlineData("ab-cdef", 50f, "ab-|cdef")]
    [InlineData("ab-cd", 200f, "ab-cd")]
    [InlineData("go ab-cd", 60f, "go ab-|cd")]
    [InlineData("-5 -6", 30f, "-5|-6")]
    [InlineData("a-bcdefgh", 40f, "a-|bcde|fgh")]
    public void A_word_breaks_after_an_inner_hyphen_before_it_is_split(string content, float width, string lines)
    {
        // "go ab-" takes 20 + 5 + 30 = 55 of 60 units, so the hyphen break keeps it on the first
        // line. In "-5 -6" the hyphens lead their words and give no break. After "a-", the rest
        // needs 70 units against 40, so it is split by letters into "bcde" and "fgh".
        Label(content, new Vector2(width, 200));

        Assert.Equal(lines.Split('|'), DrawnTexts().Select(t => t.Text));
    }

    [Theory]
    [InlineData(Alignment.TopLeft, 0f, 0f)]
    [InlineData(Alignment.Center, 75f, 40f)]
    [InlineData(Alignment.BottomRight, 150f, 80f)]
    public void Alignment_places_the_block_in_the_rectangle(Alignment alignment, float x, float y)
    {
        // The block is 50 × 20 in a 200 × 100 rectangle, which leaves 150 and 80 spare. Center
        // takes half of each, BottomRight all of it.
        Label("hello", new Vector2(200, 100)).Alignment = alignment;

        Assert.Equal(new Vector2(x, y), DrawnTexts().Single().At);
    }

    [Fact]
    public void Markup_is_shown_as_written_unless_the_label_opts_in()
    {
        var label = Label("<color=#FF0000>Admin</color>", new Vector2(600, 50));

        Assert.Equal("<color=#FF0000>Admin</color>", DrawnTexts().Single().Text);

        label.RichText = true;
        // Single also proves that the tags leave no text commands of their own behind.
        var drawn = _engine.Render().Texts.Single();
        Assert.Equal("Admin", drawn.Text);
        Assert.Equal(Color.FromBytes(255, 0, 0), drawn.Color);
    }

    [Fact]
    public void Rich_text_bold_and_size_use_the_bold_font_and_share_a_baseline()
    {
        var label = Label("a<b>b</b><size=40>c</size>", new Vector2(600, 100));
        label.RichText = true;

        var drawn = _engine.Render().Texts.ToList();

        // Each change of style starts a new text command, and the commands keep the reading order
        // that the indexes below rely on.
        Assert.Equal(["a", "b", "c"], drawn.Select(c => c.Text));
        Assert.Equal("Fixed Bold", drawn[1].Font!.Name);
        Assert.Equal(40f, drawn[2].Size);
        // Baseline at 0.8 × 40 = 32: the small letters' tops sit 32 − 16 lower than the big one's.
        Assert.Equal(drawn[2].Local.Y + 16f, drawn[0].Local.Y);
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits()
    {
        // At size 40 the words wrap onto several lines of 40 units each, so the 40-unit height
        // forces a smaller size.
        var label = Label("one two three four", new Vector2(100, 40), fontSize: 40f);
        label.AutoSize = true;
        label.MinFontSize = 8f;

        var size = label.ShownFontSize;

        Assert.InRange(size, 8f, 39f);
        Assert.True(label.Layout.Height <= 40f);
        // FontSize is the upper limit of the search. Raising it to one above the chosen size must
        // not raise the shown size, which proves that the next size up does not fit.
        label.FontSize = size + 1;
        Assert.True(label.ShownFontSize <= size);
    }

    [Fact]
    public void Truncate_leaves_out_lines_below_the_rectangle()
    {
        // "one two" needs 65 of 50 units, so each word gets its own line. The third would span 40
        // to 60 and cross the bottom edge at 45, and a line that only partly fits is dropped
        // whole.
        var label = Label("one two three", new Vector2(50, 45));
        label.Overflow = TextOverflow.Truncate;

        Assert.Equal(["one", "two"], DrawnTexts().Select(t => t.Text));
    }

    [Fact]
    public void A_size_fitter_takes_the_text_preferred_size()
    {
        var label = Label("hello", new Vector2(10, 10));
        var fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        // The fitter acts during layout, so no frame has to be rendered. The preferred size is
        // that of the unwrapped text, 5 × 10 by 20, even though the label starts only 10 units
        // wide.
        _canvas.UpdateLayout();

        Assert.Equal(new Vector2(50, 20), label.RectTransform.Size);
    }
}
