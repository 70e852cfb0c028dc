namespace Quorvane.Engine.UI;

/// <summary>One of the two directions of a layout.</summary>
public enum LayoutAxis
{
    Horizontal,
    Vertical,
}
