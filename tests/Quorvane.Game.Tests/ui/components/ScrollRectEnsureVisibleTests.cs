/*
 * Checks that a horizontal list can be scrolled to put an item in the middle of its view, at once
 * or over time. Row builds a view, its content and a line of equal cells, and steps once before
 * returning them. CenterOnItem with a duration gives a routine that has to be run, which
 * StepRoutine does by starting it on its owner and stepping until it ends. Expected positions are
 * normalised: scrolled distance divided by content width minus view width.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Scenes;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Components;

public sealed class ScrollRectEnsureVisibleTests : IDisposable
{
    private const float ItemWidth = 100f;
    private readonly TestEngine _engine = TestEngine.Create();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// With ten items in a 300-wide view the content is 1000 wide and 700 units are hidden. Cells
    /// lie edge to edge, so item i has its centre at i * 100 + 50.
    /// </summary>
    private (ScrollRectEnsureVisible Centring, ScrollView View, RectTransform[] Items) Row(float viewWidth, int items, MovementType movement = MovementType.Clamped)
    {
        var canvas = _engine.CreateCanvas();
        var view = UiParts.Element("View", canvas.SceneObject, Vector2.Zero, new Vector2(100f, 100f), new Vector2(viewWidth, 100f));
        view.SceneObject.AddComponent<RectMask>();
        var content = UiParts.Element("Content", view.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(items * ItemWidth, 100f));
        var cells = new RectTransform[items];
        for (var i = 0; i < items; i++)
            cells[i] = UiParts.Element("Item" + i, content.SceneObject, Vector2.Zero, new Vector2(i * ItemWidth, 0f), new Vector2(ItemWidth, 100f));
        ScrollView scroll;
        using (_engine.Host.DeferCreationHooks())
        {
            scroll = view.SceneObject.AddComponent<ScrollView>();
            scroll.Content = content;
            scroll.Horizontal = true;
            scroll.Vertical = false;
            scroll.MovementType = movement;
            view.SceneObject.AddComponent<ScrollRectEnsureVisible>();
        }
        _engine.Step();
        return (view.SceneObject.GetComponent<ScrollRectEnsureVisible>()!, scroll, cells);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(9, 1f)]
    [InlineData(5, 4f / 7f)]
    [InlineData(3, 2f / 7f)]
    public void Centring_moves_the_view_onto_the_item_and_a_clamped_list_stops_at_its_ends(int item, float expected)
    {
        // The scroll is the item's centre less half the view: item 3 gives 350 - 150 = 200, or 2/7
        // of 700. Item 9 would need 800 and stops at 700; item 0 would need -100 and stops at 0.
        var (centring, view, items) = Row(300f, 10);

        centring.CenterOnItem(items[item]);

        Assert.Equal(expected, view.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Centring_on_the_item_already_centred_changes_nothing()
    {
        var (centring, view, items) = Row(300f, 10);
        // Item 5's centre (550) sits in the middle of the 300-wide view when 400 of the 700 hidden units are scrolled.
        view.HorizontalNormalizedPosition = 4f / 7f;
        var before = view.NormalizedPosition;

        centring.CenterOnItem(items[5]);
        // The second call shows that no small error builds up when centring is repeated.
        centring.CenterOnItem(items[5]);

        Assert.Equal(before.X, view.NormalizedPosition.X, 4);
    }

    [Fact]
    public void Content_as_wide_as_the_view_leaves_the_axis_alone()
    {
        // Three items fill the 300-wide view exactly, so nothing is hidden and the normalised
        // position would divide by zero. Both the instant and the timed form must leave the axis
        // at 0, not NaN.
        var (centring, view, items) = Row(300f, 3);

        centring.CenterOnItem(items[2]);
        _engine.StepRoutine(centring, centring.CenterOnItem(items[0], 0.3f), 40);

        Assert.False(float.IsNaN(view.NormalizedPosition.X));
        Assert.Equal(0f, view.NormalizedPosition.X);
    }

    [Fact]
    public void An_unrestricted_view_may_pass_its_end()
    {
        var (centring, view, items) = Row(300f, 10, MovementType.Unrestricted);

        centring.CenterOnItem(items[9]);

        // Item 9 needs 800 of 700 hidden units, about 1.14, and unrestricted movement does not cut
        // that back to 1.
        Assert.True(view.HorizontalNormalizedPosition > 1f);
    }

    [Theory]
    [InlineData(5, 0.15f, 4f / 7f)]
    [InlineData(9, 0.15f, 1f)]
    [InlineData(9, 0.07f, 1f)]
    [InlineData(0, 0.15f, 0f)]
    public void The_timed_centring_ends_exactly_where_the_instant_one_does_whatever_the_frames(int item, float frame, float expected)
    {
        var (centring, view, items) = Row(300f, 10);
        // The start differs from every expected end, so a routine that did not move would fail.
        view.HorizontalNormalizedPosition = 0.2f;

        // Neither frame time divides 0.4 evenly: steps of 0.15 pass 0.30 and then 0.45. The last
        // step must therefore land on the target itself and not on an overshoot or the last
        // fraction before it.
        _engine.FrameTime = frame;
        _engine.StepRoutine(centring, centring.CenterOnItem(items[item], 0.4f), 20);

        Assert.Equal(expected, view.HorizontalNormalizedPosition, 4);
    }
}

internal static class RoutineSteps
{
    /// <summary>Runs a routine on its owner and steps until it ends.</summary>
    public static TestEngine StepRoutine(this TestEngine engine, Component owner, System.Collections.IEnumerator routine, int maxFrames)
    {
        // The routine runs on its owner, and the handle tells when it has ended; maxFrames bounds
        // the wait.
        var handle = owner.StartRoutine(routine);
        return engine.StepUntil("routine ended", () => !handle.IsRunning, maxFrames);
    }
}
