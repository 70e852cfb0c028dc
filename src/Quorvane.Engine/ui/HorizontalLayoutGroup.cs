namespace Quorvane.Engine.UI;

/// <summary>Places the active children left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    /// <inheritdoc />
    protected override LayoutAxis MainAxis => LayoutAxis.Horizontal;
}
