namespace Quorvane.Engine.Rendering;

/// <summary>The axis a gradient runs along.</summary>
public enum GradientDirection
{
    /// <summary>From the top edge to the bottom edge.</summary>
    Vertical,

    /// <summary>From the left edge to the right edge.</summary>
    Horizontal,
}
