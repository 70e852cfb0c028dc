/*
 * Exercises a single-line text field through simulated clicks, typing, keys and dragging, and
 * reads back its text, selection, caret and events. The constructor builds the field on an image
 * box with a text and a placeholder, and logs the end of each edit. Input is queued first and
 * takes effect when a frame is stepped, which the Type and Tap helpers do; a click must focus the
 * field before typing reaches it. Drawing tests then find the caret among the recorded commands.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create();
    private readonly Canvas _canvas;
    private readonly InputField _field;
    private readonly Text _placeholder;
    /// <summary>
    /// Shared by the end-edit listener and, in one test, a button's listener, so that the order
    /// between the two can be compared.
    /// </summary>
    private readonly List<string> _log = [];

    public InputFieldTests()
    {
        _canvas = _engine.CreateCanvas();
        var box = _engine.CreateImage("Name", _canvas, new Vector2(300, 40), new Vector2(0, -100));
        _field = box.SceneObject.AddComponent<InputField>();
        _field.TextComponent = _engine.CreateElement("Text", box, Vector2.Zero).Stretch().SceneObject.AddComponent<Text>();
        // The dragging test depends on this size, as it selects by distance in pixels.
        _field.TextComponent.FontSize = 20;
        _placeholder = _engine.CreateElement("Hint", box, Vector2.Zero).Stretch().SceneObject.AddComponent<Text>();
        _placeholder.Content = "Enter a name";
        _field.Placeholder = _placeholder;
        _field.OnEndEdit.AddListener(text => _log.Add($"end edit {text}"));
    }

    public void Dispose() => _engine.Dispose();

    private InputField Type(string text)
    {
        _engine.Input.Type(text);
        _engine.Step();
        return _field;
    }

    /// <summary>
    /// Steps a frame after each key, so keys take effect in the order given. A modifier pressed
    /// beforehand stays held across the calls.
    /// </summary>
    private void Tap(params Key[] keys)
    {
        foreach (var key in keys)
        {
            _engine.Input.Tap(key);
            _engine.Step();
        }
    }

    [Fact]
    public void A_click_focuses_the_field_and_typing_in_any_script_fills_it()
    {
        var changes = new List<string>();
        _field.OnValueChanged.AddListener(changes.Add);

        _engine.Click(_field);
        Type("Zoë ");
        Type("名前");

        Assert.True(_field.IsFocused);
        Assert.Equal("Zoë 名前", _field.Text);
        // Each chunk typed in a frame is reported as one change, not one per character.
        Assert.Equal(["Zoë ", "Zoë 名前"], changes);
        Assert.Equal(_field.Text.Length, _field.CaretPosition);
    }

    [Fact]
    public void Pressing_a_button_ends_the_edit_before_the_button_is_clicked()
    {
        var button = _engine.CreateButton("Save", _canvas, new Vector2(100, 40), new Vector2(0, 100));
        button.OnClick.AddListener(() => _log.Add($"click with {_field.Text}"));

        _engine.Click(_field);
        Type("Ada");
        // The press moves the focus away and ends the edit, and the click follows on release, so
        // the button's listener already sees the finished text.
        _engine.Click(button);

        Assert.Equal(["end edit Ada", "click with Ada"], _log);
        Assert.False(_field.IsFocused);
    }

    [Fact]
    public void Enter_ends_the_edit_once_and_releases_the_focus()
    {
        _engine.Click(_field);
        Type("Ada");

        Tap(Key.Enter);
        // This clicks an empty spot; had Enter left the field focused, losing the focus here would
        // log a second end.
        _engine.Click(new Vector2(20, 20));

        Assert.Equal(["end edit Ada"], _log);
        Assert.Null(UISystem.Of(_engine.Host).Pointer.Selected);
    }

    [Fact]
    public void Hiding_the_focused_field_ends_the_edit()
    {
        _engine.Click(_field);
        Type("Ada");

        _field.SceneObject.SetActive(false);
        // The end of the edit is checked after a full frame with the field hidden.
        _engine.Step();

        Assert.Equal(["end edit Ada"], _log);
    }

    /// <summary>
    /// In the third case two steps left put the caret between the two l's of "hello", and Backspace
    /// removes the first of them, giving "helo". In the last, End undoes the earlier moves.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Backspace }, "hell")]
    [InlineData(new[] { Key.Home, Key.Delete }, "ello")]
    [InlineData(new[] { Key.Left, Key.Left, Key.Backspace }, "helo")]
    [InlineData(new[] { Key.Home, Key.Right, Key.End, Key.Backspace }, "hell")]
    public void Editing_keys_move_the_caret_and_erase(Key[] keys, string expected)
    {
        _engine.Click(_field);
        Type("hello");

        Tap(keys);

        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void Shift_with_arrows_selects_and_typing_replaces_the_selection()
    {
        _engine.Click(_field);
        Type("hello");

        _engine.Input.KeyDown(Key.LeftShift);
        Tap(Key.Left, Key.Left);
        _engine.Input.KeyUp(Key.LeftShift);
        // The release needs a frame of its own, so Shift is up before the next typing.
        _engine.Step();
        Assert.Equal("lo", _field.SelectedText);

        // "lo" is selected, so "hel" + "p!" remains.
        Type("p!");
        Assert.Equal("help!", _field.Text);
    }

    [Fact]
    public void Dragging_across_the_text_selects_it()
    {
        _engine.Click(_field);
        Type("hello world");
        var label = _field.TextComponent!.RectTransform.WorldRect;

        // From 1 to 50 pixels into the label covers the five letters of "hello" at size 20;
        // another font size or other glyph widths would move the end of the selection.
        _engine.Drag(new Vector2(label.Left + 1, label.Center.Y), new Vector2(label.Left + 50, label.Center.Y), steps: 3);

        Assert.Equal("hello", _field.SelectedText);
    }

    [Fact]
    public void The_character_limit_counts_what_the_reader_sees_as_one_character()
    {
        _field.CharacterLimit = 3;
        _engine.Click(_field);

        // An emoji is two UTF-16 units, so counting string length would stop too early. Counted as
        // seen, the first three fit and the fourth is dropped.
        Type("😀é😀😀");
        Assert.Equal("😀é😀", _field.Text);

        // Backspace takes the whole emoji, leaving no half of a surrogate pair behind.
        Tap(Key.Backspace);
        Assert.Equal("😀é", _field.Text);
    }

    [Fact]
    public void Cut_and_paste_go_through_the_clipboard_and_paste_joins_one_line()
    {
        _engine.Click(_field);
        Type("hello");
        _engine.Input.KeyDown(Key.LeftControl);
        // Control is held since the line above, so these select the whole text and cut it; it
        // stays held until after the paste.
        Tap(Key.A, Key.X);
        var clipboard = UISystem.Of(_engine.Host).Clipboard;
        Assert.Equal(("", "hello"), (_field.Text, clipboard.GetText()));

        clipboard.SetText("two\r\nlines");
        Tap(Key.V);
        _engine.Input.KeyUp(Key.LeftControl);
        _engine.Step();

        // The two characters of the line break turn into a single space.
        Assert.Equal("two lines", _field.Text);
    }

    [Fact]
    public void An_integer_field_keeps_digits_and_one_leading_minus()
    {
        _field.ContentType = InputContentType.IntegerNumber;
        _engine.Click(_field);

        // The letter and the second minus are dropped one by one, and the digits after them are
        // still accepted.
        Type("-12a3-4");

        Assert.Equal("-1234", _field.Text);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_text_is_empty()
    {
        Assert.True(_placeholder.Enabled);

        // Setting the text updates the placeholder at once; no frame is stepped in between.
        _field.Text = "x";
        Assert.False(_placeholder.Enabled);

        _field.Text = "";
        Assert.True(_placeholder.Enabled);
    }

    [Fact]
    public void Typed_markup_is_shown_as_written()
    {
        _engine.Click(_field);
        Type("<b>Boss</b>");

        // The tags must reach the renderer as text and not be taken as formatting.
        Assert.NotNull(_engine.Render().FindText("<b>Boss</b>"));
    }

    [Fact]
    public void Text_longer_than_the_field_scrolls_to_keep_the_caret_inside_and_is_clipped()
    {
        _engine.Click(_field);
        Type(new string('w', 40));
        var label = _field.TextComponent!.RectTransform.WorldRect;

        var caret = Caret(_engine.Render());
        Assert.InRange(caret.Bounds.Right, label.Left, label.Right + 0.01f);
        // The clip is the rectangle of the field's box, not that of the label inside it.
        Assert.Equal(_field.RectTransform.WorldRect, caret.Clip);

        // With the caret at the start the text scrolls back, so the caret meets the label's left
        // edge.
        Tap(Key.Home);
        caret = Caret(_engine.Render());
        Assert.Equal(label.Left, caret.Bounds.Left, 3);
    }

    /// <summary>
    /// Takes the last filled rectangle, so it relies on the caret being drawn after other fills; it
    /// throws if there is none.
    /// </summary>
    private static DrawCommand Caret(RecordingRenderer render) => render.Commands.Last(c => c.Kind == DrawKind.FillRect);

    [Fact]
    public void The_focused_field_draws_a_caret_after_the_text()
    {
        _engine.Click(_field);
        Type("abc");

        var render = _engine.Render();
        var text = render.FindText("abc")!;
        // After typing, the caret is at the end, so its left edge meets the right edge of the
        // drawn text.
        Assert.Equal(text.Bounds.Right, Caret(render).Bounds.Left, 3);
    }
}
