namespace Quorvane.Engine.UI;

/// <summary>The shared part of <see cref="HorizontalLayoutGroup"/> and <see cref="VerticalLayoutGroup"/>: children in a row or column.</summary>
/// <remarks>Meant for subclassing by those two only.</remarks>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private LayoutSize[] _sizes = [];
    private float[] _current = [];
    private float[] _positions = [];
    private float[] _lengths = [];

    /// <summary>The gap between neighbours, in canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>Whether the group sets the children's widths from what they ask for.</summary>
    public bool ControlChildWidth { get; set; }

    /// <summary>Whether the group sets the children's heights from what they ask for.</summary>
    public bool ControlChildHeight { get; set; }

    /// <summary>Whether every child takes a share of spare width.</summary>
    public bool ChildForceExpandWidth { get; set; }

    /// <summary>Whether every child takes a share of spare height.</summary>
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>The axis the children follow one another along.</summary>
    protected abstract LayoutAxis MainAxis { get; }

    /// <inheritdoc />
    public override LayoutSize? GetLayoutSize(LayoutAxis axis)
    {
        var n = Gather(axis);
        var sizes = _sizes.AsSpan(0, n);
        var current = _current.AsSpan(0, n);
        var total = axis == MainAxis
            ? LinearLayout.MainTotal(sizes, current, Spacing, Controls(axis), Expands(axis))
            : LinearLayout.CrossTotal(sizes, current, Controls(axis));
        var padding = PaddingOf(axis).Total;
        return new LayoutSize(total.Min + padding, total.Preferred + padding, total.Flexible);
    }

    /// <inheritdoc />
    public override void SetLayout(LayoutAxis axis)
    {
        var n = Gather(axis);
        if (n == 0)
            return;
        var (start, padding) = PaddingOf(axis);
        var available = (axis == LayoutAxis.Horizontal ? RectTransform.Size.X : RectTransform.Size.Y) - padding;
        var alignment = AlignmentOf(axis);
        var children = Children;
        if (axis == MainAxis)
        {
            LinearLayout.ArrangeMain(_sizes.AsSpan(0, n), _current.AsSpan(0, n), available, Spacing, Controls(axis),
                Expands(axis), alignment, _positions.AsSpan(0, n), _lengths.AsSpan(0, n));
            for (var i = 0; i < n; i++)
                Place(children[i], axis, start + _positions[i], _lengths[i]);
            return;
        }
        for (var i = 0; i < n; i++)
        {
            var (position, size) = LinearLayout.ArrangeCross(_sizes[i], _current[i], available, Controls(axis), Expands(axis), alignment);
            Place(children[i], axis, start + position, size);
        }
    }

    private bool Controls(LayoutAxis axis) => axis == LayoutAxis.Horizontal ? ControlChildWidth : ControlChildHeight;

    private bool Expands(LayoutAxis axis) => axis == LayoutAxis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;

    private int Gather(LayoutAxis axis)
    {
        var children = Children;
        var n = children.Count;
        if (_sizes.Length < n)
        {
            _sizes = new LayoutSize[n];
            _current = new float[n];
            _positions = new float[n];
            _lengths = new float[n];
        }
        for (var i = 0; i < n; i++)
        {
            _sizes[i] = LayoutUtility.GetSize(children[i].SceneObject, axis);
            _current[i] = SizeOf(children[i], axis);
        }
        return n;
    }
}
