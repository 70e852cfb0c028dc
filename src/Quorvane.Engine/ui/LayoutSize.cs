namespace Quorvane.Engine.UI;

/// <summary>What an element asks of a layout along one axis: its minimum, preferred and flexible size.</summary>
/// <remarks>Flexible is a weight: free space beyond the preferred sizes is shared in proportion to it.</remarks>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible)
{
    /// <summary>A fixed size: minimum and preferred equal, not flexible.</summary>
    public static LayoutSize Fixed(float size) => new(size, size, 0f);
}
