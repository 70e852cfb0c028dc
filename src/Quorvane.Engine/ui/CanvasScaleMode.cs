namespace Quorvane.Engine.UI;

/// <summary>How a root <see cref="Canvas"/> scales its reference resolution to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference area stays visible; the canvas grows along the window's longer side.</summary>
    Expand,
    /// <summary>A blend of fitting the width and fitting the height, set by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
}
