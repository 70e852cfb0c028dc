/*
 * Checks a scroll view that comes to rest on whole pages. The constructor adds three pages to a
 * 400×300 window and steps once, so page n rests at an offset of −400 × n. Tests drag, flick or
 * call GoToPage, step frames while the view glides, then compare the current page, the offset and
 * the list of reported page changes.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.UI;

public sealed class SnapScrollViewTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create();
    private readonly SnapScrollView _view;
    private readonly RectTransform _content;
    private readonly Vector2 _center;
    private readonly List<int> _changes = [];

    public SnapScrollViewTests()
    {
        var canvas = _engine.CreateCanvas();
        var viewport = _engine.CreateImage("Pages", canvas, new Vector2(400, 300));
        _content = _engine.CreateElement("Content", viewport, Vector2.Zero);
        _view = viewport.SceneObject.AddComponent<SnapScrollView>();
        _view.Content = _content;
        for (var i = 0; i < 3; i++)
            _view.AddPage(new SceneObject($"Page{i}", null, new RectTransform()));
        // Attached after the pages are added, so the list holds changes from this point on.
        _view.OnPageChanged.AddListener(_changes.Add);
        _center = _engine.CenterOf(viewport);
        _engine.Step();
    }

    public void Dispose() => _engine.Dispose();

    private float Offset => _content.AnchoredPosition.X;

    /// <summary>
    /// The 30 still frames let the pointer's speed fade, so the release is judged by position and
    /// not as a flick.
    /// </summary>
    private void DragAndHold(float dx)
    {
        _engine.Drag(_center, _center + new Vector2(dx, 0), steps: 10, release: false);
        _engine.Step(30).ReleaseAt(_center + new Vector2(dx, 0));
    }

    [Fact]
    public void Pages_sit_side_by_side_at_the_viewport_width()
    {
        // AddPage has placed the pages under the content object, in the order they were added.
        var page = _content.SceneObject.Children[2].Transform as RectTransform;

        Assert.Equal(3, _view.PageCount);
        Assert.Equal(new Vector2(400, 300), page!.Size);
        Assert.Equal(_view.ViewRect.WorldRect.Left + 800, page.WorldRect.Left);
    }

    /// <summary>
    /// Measured in pages, the drags are 0.375, 0.625 and 1.625, which round to 0, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(-150f, 0)]
    [InlineData(-250f, 1)]
    [InlineData(-650f, 2)]
    public void A_slow_drag_settles_on_the_nearest_page(float dx, int page)
    {
        DragAndHold(dx);
        _engine.Step(60);

        Assert.Equal(page, _view.CurrentPage);
        Assert.Equal(-400f * page, Offset, 2);
    }

    [Fact]
    public void A_short_flick_turns_one_page_and_reports_it_once()
    {
        // A drag of 100 is a quarter page, and the nearest page would still be 0. The speed at
        // release is what turns it to page 1.
        _engine.Drag(_center, _center - new Vector2(100, 0), steps: 3);
        _engine.Step(60);

        Assert.Equal(1, _view.CurrentPage);
        Assert.Equal([1], _changes);
    }

    [Fact]
    public void Dragging_past_the_first_page_springs_back_to_it()
    {
        DragAndHold(300);
        _engine.Step(60);

        Assert.Equal(0, _view.CurrentPage);
        Assert.Equal(0f, Offset, 2);
        // The view returns to the page it was already on, so nothing is reported.
        Assert.Empty(_changes);
    }

    [Fact]
    public void Going_to_a_page_glides_there_or_jumps_and_clamps_to_the_pages_there_are()
    {
        _view.GoToPage(2);
        _engine.Step();
        // After one frame the glide must be under way but not finished.
        Assert.InRange(Offset, -799f, -1f);
        _engine.Step(60);
        Assert.Equal(-800f, Offset, 2);

        // Page 7 is limited to the last page, 2. That is already the current page, so the final
        // list has no entry for this call.
        _view.GoToPage(7, animate: false);
        Assert.Equal(2, _view.CurrentPage);

        _view.GoToPage(0, animate: false);
        // A jump without animation takes effect at once, so the offset is read without a step and
        // compared exactly.
        Assert.Equal(0f, Offset);
        Assert.Equal([2, 0], _changes);
    }

    [Fact]
    public void A_page_added_later_can_be_reached()
    {
        _view.AddPage(new SceneObject("Late", null, new RectTransform()));
        // Gives the view a frame to take in the new page before the jump to it.
        _engine.Step();

        _view.GoToPage(3, animate: false);

        Assert.Equal(3, _view.CurrentPage);
        Assert.Equal(-1200f, Offset);
    }
}
