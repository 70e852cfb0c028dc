/*
 * Checks a scroll view's response to drags, flicks, the wheel and direct writes to its position.
 * The constructor puts a 1000-high list in a 300-high window, both measured from the top, so the
 * offset runs from 0 at the top to −700 at the bottom. Tests move the pointer through the engine,
 * step frames to let motion play out, then read the offset, normalised position or velocity. The
 * normalised position is the distance scrolled divided by that 700.
 */
using System.Numerics;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.UI;

public sealed class ScrollViewTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create();
    private readonly ScrollView _view;
    private readonly RectTransform _content;
    private readonly Vector2 _center;

    public ScrollViewTests()
    {
        var canvas = _engine.CreateCanvas();
        // A 400×300 window on a 400×1000 list: the list can move 700 up.
        var viewport = _engine.CreateImage("Scroll", canvas, new Vector2(400, 300));
        viewport.SceneObject.AddComponent<RectMask>();
        _content = _engine.CreateElement("Content", viewport, new Vector2(400, 1000), anchor: new Vector2(0.5f, 0f));
        _content.Pivot = new Vector2(0.5f, 0f);
        // Written after the anchor and pivot, so that zero means the list's top edge is level with
        // the window's.
        _content.AnchoredPosition = Vector2.Zero;
        _view = viewport.SceneObject.AddComponent<ScrollView>();
        _view.Content = _content;
        _center = _engine.CenterOf(viewport);
    }

    public void Dispose() => _engine.Dispose();

    private float Offset => _content.AnchoredPosition.Y;

    private void SlowDrag(float dy)
    {
        _engine.Drag(_center, _center + new Vector2(0, dy), steps: 10, release: false);
        // Hold still before letting go, so the release carries no speed.
        _engine.Step(30).ReleaseAt(_center + new Vector2(0, dy));
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer()
    {
        // The pointer is kept down, so no coasting can add to the 200 dragged.
        _engine.Drag(_center, _center - new Vector2(0, 200), steps: 4, release: false);

        Assert.Equal(-200f, Offset, 3);
        Assert.Equal(200f / 700f, _view.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// Pulling down 150 from the top has nowhere to go and stays at 0, while −900 goes beyond the
    /// range and stops at −700.
    /// </summary>
    [Theory]
    [InlineData(150f, 0f)]
    [InlineData(-900f, -700f)]
    public void Clamped_content_stops_at_its_ends(float drag, float expected)
    {
        _view.MovementType = MovementType.Clamped;

        SlowDrag(drag);

        Assert.Equal(expected, Offset, 3);
    }

    [Fact]
    public void Elastic_content_gives_less_than_the_pull_past_an_end_and_springs_back()
    {
        _engine.Drag(_center, _center + new Vector2(0, 150), steps: 5, release: false);
        var pulled = Offset;

        _engine.ReleaseAt(_center + new Vector2(0, 150)).Step(60);

        // The content follows the pull past the top, but by less than the 150 the pointer moved.
        Assert.InRange(pulled, 1f, 149f);
        // After 60 frames the list is back at its end and fully at rest.
        Assert.Equal(0f, Offset, 2);
        Assert.Equal(Vector2.Zero, _view.Velocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flick_coasts_on_after_the_release_only_with_inertia(bool inertia)
    {
        _view.Inertia = inertia;
        // Released straight after moving, unlike the slow drag, so the pointer still has speed
        // when it lets go.
        _engine.Drag(_center, _center - new Vector2(0, 150), steps: 5);
        var released = Offset;

        _engine.Step(10);
        var coasted = Offset;
        // Time for the coasting to die out, so the final offset and zero velocity describe a view
        // at rest.
        _engine.Step(600);

        if (inertia)
            Assert.True(coasted < released - 20f, $"coasted {coasted} from {released}");
        else
            Assert.Equal(released, coasted);
        Assert.InRange(Offset, -700f, 0f);
        Assert.Equal(Vector2.Zero, _view.Velocity);
    }

    [Fact]
    public void The_wheel_scrolls_and_stops_at_the_ends()
    {
        _engine.MoveTo(_center);
        _engine.Input.Scroll(-2f);
        _engine.Step();
        // Two wheel units move the list by 80, so one unit is worth 40.
        Assert.Equal(-80f, Offset, 3);

        // Five units back would be 200, but just 80 are left to the top, so the offset stops at 0.
        _engine.Input.Scroll(5f);
        _engine.Step();
        Assert.Equal(0f, Offset, 3);
    }

    [Fact]
    public void Writing_the_normalised_position_moves_the_content_and_reports_it()
    {
        var reported = new List<Vector2>();
        _view.OnValueChanged.AddListener(reported.Add);
        _engine.Step();

        _view.VerticalNormalizedPosition = 0.5f;
        _engine.Step();

        Assert.Equal(-350f, Offset, 3);
        // Exactly one report is expected, so neither the step before the write nor the write
        // itself may add another. Half of 700 gives the −350 above.
        Assert.Equal(0.5f, Assert.Single(reported).Y, 3);
    }

    [Fact]
    public void A_button_in_the_list_clicks_but_a_drag_that_starts_on_it_scrolls_instead()
    {
        var clicks = 0;
        var button = _engine.CreateButton("Item", _content, new Vector2(300, 80));
        button.OnClick.AddListener(() => clicks++);
        // Puts the button 100 to 180 below the top of the list, inside the 300-high window, where
        // it can be hit.
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(300, 80), new Vector2(0.5f, 0f));

        _engine.Click(button);
        var at = _engine.CenterOf(button);
        _engine.Drag(at, at - new Vector2(0, 100), steps: 4);

        // The count stays at the one real click, as the drag took the press away from the button.
        // The offset has a loose bound because the released drag may coast on.
        Assert.Equal(1, clicks);
        Assert.True(Offset < -50f);
    }

    [Fact]
    public void A_horizontal_view_scrolls_sideways_and_ignores_vertical_drags()
    {
        _view.Horizontal = true;
        _view.Vertical = false;
        // The width of 1000 exceeds the 400 window by 600, which is the divisor for the horizontal
        // position. Anchor and pivot move to the left edge so that zero is the start.
        _content.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(1000, 300), new Vector2(0f, 0.5f));

        _engine.Drag(_center, _center + new Vector2(-250, -120), steps: 5, release: false);

        Assert.Equal(new Vector2(-250, 0), _content.AnchoredPosition);
        Assert.Equal(250f / 600f, _view.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Content_shorter_than_the_window_does_not_scroll()
    {
        _content.SizeDelta = new Vector2(400, 200);

        SlowDrag(-100);
        _engine.Step(60);

        Assert.Equal(0f, Offset, 2);
        // The content is 100 shorter than the window, so there is no distance to divide by, and
        // the position reads 0.
        Assert.Equal(0f, _view.VerticalNormalizedPosition);
    }
}
