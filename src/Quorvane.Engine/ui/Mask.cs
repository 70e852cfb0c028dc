using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>Clips the object's children to its rectangle; the object's own graphic shows only when asked.</summary>
public sealed class Mask : Component, IClipper
{
    /// <summary>Whether the masking object's own graphic is drawn (it always defines the clip).</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    /// <inheritdoc />
    public bool ShowsOwnGraphic => ShowMaskGraphic;

    /// <inheritdoc />
    public Rect ClipRect => Transform is RectTransform rect ? rect.WorldRect : default;
}
