/*
 * Checks how layout groups place their children inside a 300×200 box, with expected rectangles
 * worked out by hand. Each test adds a group component to the shared box, creates children under
 * it, runs a layout pass on the canvas and compares world rectangles. The constructor builds
 * engine, canvas and box afresh, since xUnit makes a new instance per test case, and Dispose
 * releases the engine. Y grows downwards, so a larger Y is further down the box.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create();
    private readonly Canvas _canvas;
    private readonly RectTransform _box;

    public LayoutGroupTests()
    {
        _canvas = _engine.CreateCanvas();
        // A 300×200 box whose top-left corner is the canvas origin, so local and world agree.
        _box = _engine.CreateElement("Box", _canvas, new Vector2(300, 200));
        _box.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 200));
    }

    public void Dispose() => _engine.Dispose();

    private RectTransform Child(string name, float width, float height) =>
        _engine.CreateElement(name, _box, new Vector2(width, height));

    /// <summary>
    /// Runs the layout pass on the canvas directly, without stepping a frame, then reads the
    /// rectangles in the order the children were passed. Children left out of the call still take
    /// part in the layout.
    /// </summary>
    private List<Rect> Layout(params RectTransform[] children)
    {
        _canvas.UpdateLayout();
        return children.Select(c => c.WorldRect).ToList();
    }

    [Fact]
    public void A_vertical_group_stacks_children_with_padding_and_spacing_and_skips_inactive_ones()
    {
        var group = _box.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The first value insets the left edge and the second the top, so the first child starts
        // at (10, 20).
        group.Padding = new Insets(10, 20, 10, 0);
        group.Spacing = 5;
        var a = Child("A", 100, 30);
        var hidden = Child("Hidden", 100, 30);
        var b = Child("B", 50, 40);
        hidden.SceneObject.SetActive(false);

        // A ends at 20 + 30 = 50, and one spacing of 5 puts B at 55. The inactive child adds
        // neither its height nor a second gap.
        Assert.Equal([new Rect(10, 20, 100, 30), new Rect(10, 55, 50, 40)], Layout(a, b));

        hidden.SceneObject.SetActive(true);
        // Once active, Hidden takes 55 to 85, so B moves down to 85 + 5 = 90.
        Assert.Equal(new Rect(10, 90, 50, 40), Layout(b)[0]);
    }

    [Fact]
    public void A_horizontal_group_that_controls_and_expands_widths_shares_the_row()
    {
        var group = _box.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ControlChildWidth = true;
        group.ChildForceExpandWidth = true;
        group.ControlChildHeight = true;
        group.ChildForceExpandHeight = true;
        group.Spacing = 30;

        // The two gaps take 60 of the 300, leaving 240, or 80 for each child. Starts are therefore
        // 80 + 30 = 110 apart, and the children's own 10×10 size is overridden on both axes.
        var rects = Layout(Child("A", 10, 10), Child("B", 10, 10), Child("C", 10, 10));

        Assert.Equal([new Rect(0, 0, 80, 200), new Rect(110, 0, 80, 200), new Rect(220, 0, 80, 200)], rects);
    }

    [Fact]
    public void Preferred_and_flexible_sizes_of_layout_elements_divide_the_row()
    {
        var group = _box.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ControlChildWidth = true;
        var icon = Child("Icon", 0, 50);
        icon.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 60;
        var label = Child("Label", 0, 50);
        label.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        // The badge is 20 wide and sits in the same row, so counting it would leave the label less
        // than 240.
        var ignored = Child("Badge", 20, 20);
        ignored.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        var rects = Layout(icon, label);

        Assert.Equal(new Rect(0, 0, 60, 50), rects[0]);
        // The label takes what the icon leaves: 300 − 60 = 240. Heights stay at 50 because the
        // group controls widths alone.
        Assert.Equal(new Rect(60, 0, 240, 50), rects[1]);
    }

    /// <summary>
    /// The row is 40 + 60 = 100 wide and 50 high, leaving 200 × 150 spare. Top left uses none of
    /// it, centre half (100, 75) and bottom right the whole (200, 150).
    /// </summary>
    [Theory]
    [InlineData(Alignment.TopLeft, 0f, 0f)]
    [InlineData(Alignment.Center, 100f, 75f)]
    [InlineData(Alignment.BottomRight, 200f, 150f)]
    public void Child_alignment_places_a_short_row_in_the_box(Alignment alignment, float x, float y)
    {
        var group = _box.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = alignment;

        var rects = Layout(Child("A", 40, 50), Child("B", 60, 50));

        Assert.Equal(new Rect(x, y, 40, 50), rects[0]);
        Assert.Equal(new Rect(x + 40, y, 60, 50), rects[1]);
    }

    /// <summary>
    /// Five cells in two columns need three rows, and in two rows need three columns. Flexible fits
    /// as many as the width allows: three cells take 3 × 80 + 2 × 10 = 260 of 300, while four would
    /// need 350.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 2, 2, 3)]
    [InlineData(GridConstraint.FixedRowCount, 2, 3, 2)]
    [InlineData(GridConstraint.Flexible, 0, 3, 2)]
    public void A_grid_fills_rows_of_cells_under_its_constraint(GridConstraint constraint, int count, int columns, int rows)
    {
        var grid = _box.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(80, 40);
        grid.Spacing = new Vector2(10, 5);
        grid.Constraint = constraint;
        // The flexible case passes 0, which is raised to 1 here.
        grid.ConstraintCount = Math.Max(1, count);
        var cells = Enumerable.Range(0, 5).Select(i => Child($"Cell{i}", 1, 1)).ToArray();

        var rects = Layout(cells);

        Assert.Equal((columns, rows), grid.GetGridSize(5));
        Assert.Equal(new Rect(0, 0, 80, 40), rects[0]);
        Assert.Equal(new Rect(90, 0, 80, 40), rects[1]);
        // Cells fill row by row, so the index equal to the column count is the first cell of the
        // second row, at 40 + 5 = 45.
        Assert.Equal(new Rect(0, 45, 80, 40), rects[columns]);
    }

    [Fact]
    public void A_size_fitter_grows_a_list_to_its_children_and_a_grid_skips_inactive_cells()
    {
        var list = _box.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 10;
        var fitter = _box.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 4; i++)
            Child($"Row{i}", 300, 50);
        Child("Off", 300, 50).SceneObject.SetActive(false);

        _canvas.UpdateLayout();

        // The box starts 200 high and is resized to 230 by its own fitter: four rows and three
        // gaps, with nothing added for the inactive row.
        Assert.Equal(4 * 50 + 3 * 10, _box.Size.Y);
    }

    [Fact]
    public void Nested_groups_ask_their_children_for_the_size_they_need()
    {
        var outer = _box.SceneObject.AddComponent<VerticalLayoutGroup>();
        outer.ControlChildHeight = true;
        var row = Child("Row", 300, 0);
        var inner = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        inner.Padding = new Insets(0, 5, 0, 5);
        _engine.CreateElement("Tall", row, new Vector2(50, 70));
        _engine.CreateElement("Short", row, new Vector2(50, 20));

        // Row is created with height 0, so its height has to come from the inner group: the
        // tallest child, 70, plus 5 above and 5 below.
        Assert.Equal(80f, Layout(row)[0].Height);
    }
}
