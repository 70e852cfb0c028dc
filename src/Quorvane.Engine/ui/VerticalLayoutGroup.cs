namespace Quorvane.Engine.UI;

/// <summary>Places the active children top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    /// <inheritdoc />
    protected override LayoutAxis MainAxis => LayoutAxis.Vertical;
}
