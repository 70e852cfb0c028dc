/*
 * Exercises a dropdown with three options: opening its list, choosing, closing, scrolling, and
 * setting the value from code. The constructor puts the dropdown on an image box with a caption
 * text and records reported changes in _changes. Opening the list creates buttons named "Item 0",
 * "Item 1" and so on, which Item looks up and the tests click like a player would.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.UI;

public sealed class DropdownTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create();
    private readonly Canvas _canvas;
    private readonly Dropdown _dropdown;
    private readonly Text _caption;
    private readonly List<int> _changes = [];

    public DropdownTests()
    {
        _canvas = _engine.CreateCanvas();
        var box = _engine.CreateImage("Language", _canvas, new Vector2(200, 40), new Vector2(0, -200));
        _dropdown = box.SceneObject.AddComponent<Dropdown>();
        _caption = _engine.CreateElement("Caption", box, Vector2.Zero).Stretch().SceneObject.AddComponent<Text>();
        _dropdown.CaptionText = _caption;
        _dropdown.Options.AddRange([new("English"), new("Deutsch"), new("Lietuvių")]);
        // The options are added straight to the list, so the caption is brought in line by hand.
        _dropdown.RefreshShownValue();
        // Attached after the setup, so _changes starts empty and holds what the test itself
        // causes.
        _dropdown.OnValueChanged.AddListener(_changes.Add);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Single throws if the row is missing or found twice, so the list must be open when this is
    /// called.
    /// </summary>
    private Button Item(int index) => _engine.Host.Scenes.FindObjectsOfType<Button>(false)
        .Single(b => string.Equals(b.SceneObject.Name, $"Item {index}", StringComparison.Ordinal));

    [Fact]
    public void Choosing_an_option_sets_the_value_updates_the_caption_and_closes_the_list()
    {
        _engine.Click(_dropdown);
        Assert.True(_dropdown.IsExpanded);

        _engine.Click(Item(2));

        Assert.Equal(2, _dropdown.Value);
        Assert.Equal([2], _changes);
        Assert.Equal("Lietuvių", _caption.Content);
        Assert.False(_dropdown.IsExpanded);
    }

    [Fact]
    public void The_open_list_lies_below_the_dropdown_and_over_every_other_canvas()
    {
        var overlay = _engine.CreateCanvas("Overlay", sortingOrder: 500);
        var covered = _engine.CreateButton("Covered", overlay, new Vector2(1280, 720));
        // The cover fills the window on a higher canvas; without this it would take the click
        // meant for the dropdown.
        covered.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        _engine.Click(_dropdown);

        var box = _dropdown.RectTransform.WorldRect;
        var first = Item(0).RectTransform.WorldRect;

        // The first row touches the bottom edge of the box, is as wide as it and 40 high.
        Assert.Equal(new Rect(box.Left, box.Bottom, box.Width, 40), first);
        var drawn = _engine.Render().Texts.Select(t => t.Text).ToList();
        // The first "English" is the caption, the other three texts are the rows.
        Assert.Equal(["English", "English", "Deutsch", "Lietuvių"], drawn);
    }

    [Fact]
    public void A_click_outside_closes_the_list_without_reaching_what_lies_below()
    {
        var clicks = 0;
        _engine.CreateButton("Behind", _canvas, new Vector2(100, 100), new Vector2(400, 200)).OnClick.AddListener(() => clicks++);
        _engine.Click(_dropdown);

        // The same offset from the centre as the button behind, so the click would hit it if the
        // open list let it through.
        _engine.Click(_engine.CenterOf(_canvas) + new Vector2(400, 200));
        // One more frame passes before the check that no row is left in the scenes.
        _engine.Step();

        Assert.False(_dropdown.IsExpanded);
        Assert.Equal(0, clicks);
        Assert.Empty(_changes);
        Assert.DoesNotContain(_engine.Host.Scenes.FindObjectsOfType<Button>(true), b => b.SceneObject.Name.StartsWith("Item", StringComparison.Ordinal));
    }

    [Fact]
    public void A_list_taller_than_the_room_below_is_cut_to_it_opens_at_the_choice_and_scrolls()
    {
        _dropdown.Options.Clear();
        // The box ends at 360 - 200 + 20 = 180, leaving 540 below it. Forty rows of 40 would need
        // 1600, so the list has to be cut and scrolled.
        _dropdown.Options.AddRange(Enumerable.Range(0, 40).Select(i => new DropdownOption($"Hero {i}")));
        _dropdown.Value = 30;
        _engine.Click(_dropdown);

        // Two parents above a row is the list's own rectangle, which is what gets cut to the
        // window.
        var list = Item(0).SceneObject.Parent!.Parent!.Transform as RectTransform;
        var bounds = list!.WorldRect;
        Assert.Equal(_dropdown.RectTransform.WorldRect.Bottom, bounds.Top);
        Assert.Equal(720f, bounds.Bottom);
        // Row 30 would lie far below the window unscrolled, so the list must have opened already
        // moved to it.
        Assert.True(bounds.Contains(_engine.CenterOf(Item(30))));

        _engine.Click(Item(31));
        Assert.Equal(31, _dropdown.Value);
    }

    /// <summary>
    /// Three options allow 0 to 2, so 9 becomes 2 and -3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 2)]
    [InlineData(-3, 0)]
    public void The_value_is_clamped_to_the_options(int set, int expected)
    {
        _dropdown.Value = set;

        Assert.Equal(expected, _dropdown.Value);
    }

    [Fact]
    public void Setting_without_notify_updates_the_caption_silently()
    {
        _dropdown.SetValueWithoutNotify(1);

        Assert.Equal("Deutsch", _caption.Content);
        Assert.Empty(_changes);
    }
}
