/*
 * Arranges children in equal cells, filling each row before starting the next. GetGridSize turns a
 * child count into columns and rows; GetLayoutSize uses it to report the height, and SetLayout
 * uses it to position children along one axis per call. In the flexible mode the column count
 * depends on the group's current width, so the horizontal pass has to be applied before height is
 * asked for or rows are placed.
 */
using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>Places the active children in a grid of equal cells, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    /// <summary>The size of every cell, in canvas units.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>The gaps between columns (X) and rows (Y).</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>How the number of columns and rows is decided.</summary>
    public GridConstraint Constraint { get; set; }

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    /// <summary>The number of columns and rows the children take at the group's present width.</summary>
    public (int Columns, int Rows) GetGridSize(int count)
    {
        if (count == 0)
            return (0, 0);
        int columns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Integer division rounded up: 7 children in 3 rows give (7 + 2) / 3 = 3 columns.
                columns = (count + _constraintCount - 1) / _constraintCount;
                break;
            default:
                var width = RectTransform.Size.X - PaddingOf(LayoutAxis.Horizontal).Total;
                // n columns need n cells but only n - 1 gaps, so one gap is added to the width
                // before dividing: width 320, cells of 100 and gaps of 10 give 330 / 110 = 3. The
                // 0.001 keeps rounding error from dropping a column that fits exactly, and a group
                // narrower than one cell still gets one column.
                columns = Math.Max(1, (int)MathF.Floor((width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                break;
        }
        columns = Math.Min(columns, count);
        var rows = Constraint == GridConstraint.FixedRowCount
            ? Math.Min(_constraintCount, count)
            : (count + columns - 1) / columns;
        return (columns, rows);
    }

    /// <inheritdoc />
    public override LayoutSize? GetLayoutSize(LayoutAxis axis)
    {
        var count = Children.Count;
        var padding = PaddingOf(axis).Total;
        if (axis == LayoutAxis.Horizontal)
        {
            // Flexible mode ignores the present width here: it needs at least one column and
            // prefers a roughly square grid, so 10 children ask for 4 columns.
            var (min, preferred) = Constraint switch
            {
                GridConstraint.FixedColumnCount => (_constraintCount, _constraintCount),
                GridConstraint.FixedRowCount => ((count + _constraintCount - 1) / _constraintCount, (count + _constraintCount - 1) / _constraintCount),
                _ => (1, (int)MathF.Ceiling(MathF.Sqrt(count))),
            };
            return new LayoutSize(Span(min, CellSize.X, Spacing.X) + padding, Span(preferred, CellSize.X, Spacing.X) + padding, 0f);
        }
        var rows = GetGridSize(count).Rows;
        var height = Span(rows, CellSize.Y, Spacing.Y) + padding;
        return new LayoutSize(height, height, 0f);
    }

    /// <inheritdoc />
    public override void SetLayout(LayoutAxis axis)
    {
        var children = Children;
        var (columns, rows) = GetGridSize(children.Count);
        if (columns == 0)
            return;
        var horizontal = axis == LayoutAxis.Horizontal;
        var (start, padding) = PaddingOf(axis);
        var available = (horizontal ? RectTransform.Size.X : RectTransform.Size.Y) - padding;
        var cell = horizontal ? CellSize.X : CellSize.Y;
        var gap = horizontal ? Spacing.X : Spacing.Y;
        var used = Span(horizontal ? columns : rows, cell, gap);
        // Leftover space is shared out by the alignment; when the cells overflow, the clamp keeps
        // the grid at the start padding.
        var offset = start + MathF.Max(0f, available - used) * AlignmentOf(axis);
        for (var i = 0; i < children.Count; i++)
        {
            // With 3 columns, child 4 lands in column 4 % 3 = 1 and row 4 / 3 = 1.
            var index = horizontal ? i % columns : i / columns;
            Place(children[i], axis, offset + index * (cell + gap), cell);
        }
    }

    private static float Span(int count, float cell, float gap) => count <= 0 ? 0f : count * cell + (count - 1) * gap;
}
