using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>A component that clips its object's children to a rectangle (<see cref="Mask"/>, <see cref="RectMask"/>).</summary>
public interface IClipper
{
    /// <summary>Whether the graphics of the clipping object itself are drawn.</summary>
    bool ShowsOwnGraphic { get; }

    /// <summary>The clip rectangle in world (screen) space.</summary>
    Rect ClipRect { get; }
}
