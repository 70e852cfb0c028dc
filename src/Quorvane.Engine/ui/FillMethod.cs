namespace Quorvane.Engine.UI;

/// <summary>Which part of a filled <see cref="Image"/> shows for a fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left edge to the right (from the right when the origin is the end).</summary>
    Horizontal,
    /// <summary>From the bottom edge up (from the top down when the origin is the end).</summary>
    Vertical,
    /// <summary>A sweep round the centre starting at the top, clockwise (counter-clockwise when the origin is the end).</summary>
    Radial,
}
