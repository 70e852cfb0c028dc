/*
 * Checks which object receives pointer input, and in what order, when graphics overlap, are
 * nested, masked, switched off or destroyed. Tests build widgets on a canvas, feed input through
 * the test engine, and read back click counts or a log filled by the probe components at the end
 * of the class. Calls on the engine's Input are followed by Step, which lets the UI process them,
 * while helpers such as Click and Drag are used without a separate Step. Probes that share one log
 * list show the order of events across different objects.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.UI;

public sealed class PointerRoutingTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create();
    private readonly Canvas _canvas;

    public PointerRoutingTests() => _canvas = _engine.CreateCanvas();

    public void Dispose() => _engine.Dispose();

    // Presses (P) and releases (R) of one frame, each on the button (b) or off it (o), after a press held from an
    // earlier frame when the script starts with "held".
    [Theory]
    [InlineData("Pb Rb", 1, false)]
    [InlineData("Pb Rb Pb Rb", 2, false)]
    [InlineData("Pb Rb Pb", 1, true)]
    [InlineData("held Rb Pb", 1, true)]
    [InlineData("Pb Ro", 0, false)]
    [InlineData("Po Rb", 0, false)]
    public void Every_press_and_release_inside_one_frame_is_routed_in_order_at_its_own_place(string script, int clicks, bool heldAfter)
    {
        var clicked = 0;
        var button = _engine.CreateButton("Button", _canvas, new Vector2(100, 100));
        button.OnClick.AddListener(() => clicked++);
        var on = _engine.CenterOf(button);
        // Far enough to be clear of the 100×100 button, whose edge is 50 from its centre.
        var off = on + new Vector2(400, 300);
        var steps = script.Split(' ');
        // The early press gets a frame of its own, so the release that follows arrives in a later
        // one. The word is then cut off, leaving two-letter steps for the loop.
        if (steps[0] == "held")
        {
            _engine.Input.Press(on);
            _engine.Step();
            steps = steps[1..];
        }

        // No Step is taken inside this loop, so the whole script falls into a single frame.
        foreach (var step in steps)
        {
            var at = step[1] == 'b' ? on : off;
            if (step[0] == 'P')
                _engine.Input.Press(at);
            else
                _engine.Input.Release(at);
        }
        // The pointer ends the frame on the button whatever the script did. Routing by this last
        // position instead of each event's own would turn "Pb Ro" and "Po Rb" into clicks.
        _engine.Input.MoveTo(on);
        _engine.Step();

        Assert.Equal(clicks, clicked);
        Assert.Equal(heldAfter, UISystem.Of(_engine.Host).Pointer.Pointer.IsPressed);
        // Proves the held state from outside: a button still pressed gives one more click on this
        // release, and one that is not pressed gives none.
        _engine.Input.Release(on);
        _engine.Step();
        Assert.Equal(clicks + (heldAfter ? 1 : 0), clicked);
    }

    [Fact]
    public void The_later_of_two_overlapping_siblings_gets_the_click()
    {
        var clicked = new List<string>();
        // Both buttons have the same size and default position, so they cover each other and
        // sibling order alone decides.
        _engine.CreateButton("First", _canvas, new Vector2(200, 200)).OnClick.AddListener(() => clicked.Add("first"));
        var second = _engine.CreateButton("Second", _canvas, new Vector2(200, 200));
        second.OnClick.AddListener(() => clicked.Add("second"));

        _engine.Click(second);

        Assert.Equal(["second"], clicked);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_wins_over_hierarchy_order()
    {
        var clicked = new List<string>();
        var overlay = _engine.CreateCanvas("Overlay", sortingOrder: 10);
        var top = _engine.CreateButton("Top", overlay, new Vector2(100, 100));
        top.OnClick.AddListener(() => clicked.Add("overlay"));
        // Created later, so later in the hierarchy, but on the lower canvas.
        _engine.CreateButton("Bottom", _canvas, new Vector2(100, 100)).OnClick.AddListener(() => clicked.Add("base"));

        _engine.Click(top);

        Assert.Equal(["overlay"], clicked);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_full_screen_layer_swallows_input_while_it_is_a_raycast_target(bool raycastTarget, int clicks)
    {
        var clicked = 0;
        var button = _engine.CreateButton("Button", _canvas, new Vector2(100, 100));
        button.OnClick.AddListener(() => clicked++);
        var blockerCanvas = _engine.CreateCanvas("Blocker", sortingOrder: 100);
        // Created with zero size and then stretched to fill its canvas. The image has no handler
        // of its own; as a raycast target on the higher canvas it stops the click from reaching
        // the button, and with the flag off the click passes through.
        var blocker = _engine.CreateElement("Tint", blockerCanvas, Vector2.Zero).Stretch().SceneObject.AddComponent<Image>();
        blocker.RaycastTarget = raycastTarget;

        _engine.Click(button);

        Assert.Equal(clicks, clicked);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("disabled")]
    public void A_blocker_that_is_switched_off_lets_input_through(string how)
    {
        var clicked = 0;
        var button = _engine.CreateButton("Button", _canvas, new Vector2(100, 100));
        button.OnClick.AddListener(() => clicked++);
        var blocker = _engine.CreateElement("Blocker", _canvas, Vector2.Zero).Stretch().SceneObject.AddComponent<Image>();
        // Two separate switches are covered: deactivating the whole scene object, and disabling
        // just the image component on an object that stays active.
        if (how == "inactive")
            blocker.SceneObject.SetActive(false);
        else
            blocker.Enabled = false;

        _engine.Click(button);

        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_widget_lifted_by_its_own_sorting_canvas_takes_clicks_above_a_full_screen_tint()
    {
        var clicked = 0;
        var button = _engine.CreateButton("Highlighted", _canvas, new Vector2(100, 100));
        button.OnClick.AddListener(() => clicked++);
        var tintCanvas = _engine.CreateCanvas("Tint", sortingOrder: 100);
        _engine.CreateElement("Tint", tintCanvas, Vector2.Zero).Stretch().SceneObject.AddComponent<Image>();

        // This click goes to the tint, whose canvas sorts at 100, above the button's.
        _engine.Click(button);
        var lift = button.SceneObject.AddComponent<Canvas>();
        // The canvas added to the button sits inside another canvas and sorts by its own order
        // once this is set. At 200 it passes the tint's 100, so the second click reaches the
        // button and the total is one.
        lift.OverrideSorting = true;
        lift.SortingOrder = 200;
        _engine.Click(button);

        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_press_on_a_child_graphic_bubbles_to_the_nearest_parent_that_handles_it()
    {
        var clicked = 0;
        var button = _engine.CreateButton("Button", _canvas, new Vector2(200, 80));
        button.OnClick.AddListener(() => clicked++);
        // The label covers the button's middle and has no handler, so the press hits the label
        // first and climbs to its parent button.
        var label = _engine.CreateImage("Label", button, new Vector2(100, 40));

        _engine.Click(label);

        Assert.Equal(1, clicked);
    }

    [Fact]
    public void Children_clipped_away_by_a_mask_are_not_hit()
    {
        var clicked = 0;
        var viewport = _engine.CreateElement("Viewport", _canvas, new Vector2(100, 100));
        viewport.SceneObject.AddComponent<RectMask>();
        // An offset of 150 puts the 100-high item wholly below the 100-high viewport. The click is
        // aimed at the item's own centre, which the mask cuts away.
        var inside = _engine.CreateButton("Item", viewport, new Vector2(100, 100), new Vector2(0, 150));
        inside.OnClick.AddListener(() => clicked++);

        _engine.Click(inside);

        Assert.Equal(0, clicked);
    }

    [Fact]
    public void A_drag_goes_begin_drag_end_then_drop_on_the_target_under_the_pointer()
    {
        var source = _engine.CreateImage("Source", _canvas, new Vector2(100, 100), new Vector2(-300, 0));
        // Source and target write to the same list, which makes their relative order visible.
        var log = new List<string>();
        source.SceneObject.AddComponent<DragProbe>().Log = log;
        var target = _engine.CreateImage("Target", _canvas, new Vector2(100, 100), new Vector2(300, 0));
        target.SceneObject.AddComponent<DropProbe>().Log = log;

        _engine.Drag(_engine.CenterOf(source), _engine.CenterOf(target), steps: 3);

        Assert.Equal("begin", log[0]);
        Assert.Contains("drag", log);
        // The target hears of the drop before the source hears that its drag has ended. The number
        // of "drag" entries in between is left open.
        Assert.Equal(["drop on Target", "end"], log[^2..]);
    }

    [Fact]
    public void Scrolling_goes_to_the_handler_under_the_pointer()
    {
        var image = _engine.CreateImage("Wheel", _canvas, new Vector2(100, 100));
        var probe = image.SceneObject.AddComponent<DropProbe>();
        probe.Log = [];

        // The pointer has to be over the image before the wheel turns, as scrolling is routed by
        // pointer position.
        _engine.MoveTo(_engine.CenterOf(image));
        _engine.Input.Scroll(2f);
        _engine.Step();

        Assert.Equal(["scroll 2"], probe.Log);
    }

    [Fact]
    public void A_press_elsewhere_moves_the_selection_before_the_press_is_delivered()
    {
        var log = new List<string>();
        var field = _engine.CreateImage("Field", _canvas, new Vector2(100, 100), new Vector2(-200, 0));
        field.SceneObject.AddComponent<SelectProbe>().Log = log;
        var button = _engine.CreateButton("Button", _canvas, new Vector2(100, 100), new Vector2(200, 0));
        // Listening to the press as well as the click shows that the field loses its selection
        // before the button is told of the press.
        button.PointerDown.AddListener(_ => log.Add("button down"));
        button.OnClick.AddListener(() => log.Add("button click"));

        _engine.Click(field).Click(button);

        Assert.Equal(["select", "deselect", "button down", "button click"], log);
        // The button does not take over the selection, so after the click nothing is selected.
        Assert.Null(UISystem.Of(_engine.Host).Pointer.Selected);
    }

    [Fact]
    public void A_button_destroyed_while_pressed_gets_no_click_and_nothing_breaks()
    {
        var clicks = 0;
        var button = _engine.CreateButton("Doomed", _canvas, new Vector2(100, 100));
        button.OnClick.AddListener(() => clicks++);
        // Taken while the button still exists, because the release and the second click need this
        // point after it is gone.
        var center = _engine.CenterOf(button);

        _engine.PressAt(center);
        button.SceneObject.Destroy();
        // Covers the frame after the destruction, the release of a press whose target is gone, and
        // a fresh click on the spot now empty.
        _engine.Step().ReleaseAt(center).Click(center);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_press_on_empty_space_clears_the_selection()
    {
        var log = new List<string>();
        var field = _engine.CreateImage("Field", _canvas, new Vector2(100, 100));
        field.SceneObject.AddComponent<SelectProbe>().Log = log;

        // The point (5, 5) is near the canvas corner, away from the field.
        _engine.Click(field).Click(new Vector2(5, 5));

        Assert.Equal(["select", "deselect"], log);
    }

    /// <summary>
    /// Records the three drag stages on the dragged object. A test replaces the log with its own
    /// list when it needs to share it.
    /// </summary>
    private sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; set; } = [];

        public void OnBeginDrag(PointerEventData eventData) => Log.Add("begin");

        public void OnDrag(PointerEventData eventData) => Log.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Log.Add("end");
    }

    private sealed class DropProbe : Component, IDropHandler, IScrollHandler
    {
        public List<string> Log { get; set; } = [];

        /// <summary>
        /// Writes the name of the object that received the drop, so the log shows where it landed.
        /// </summary>
        public void OnDrop(PointerEventData eventData) => Log.Add($"drop on {SceneObject.Name}");

        public void OnScroll(PointerEventData eventData) => Log.Add($"scroll {eventData.ScrollDelta}");
    }

    /// <summary>
    /// Implementing the select handler is what lets a click on the plain image it sits on produce a
    /// "select" entry.
    /// </summary>
    private sealed class SelectProbe : Component, ISelectHandler, IDeselectHandler
    {
        public List<string> Log { get; set; } = [];

        public void OnSelect(PointerEventData eventData) => Log.Add("select");

        public void OnDeselect(PointerEventData eventData) => Log.Add("deselect");
    }
}
