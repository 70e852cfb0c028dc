using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>Clips the object's children to its rectangle, shrunk by <see cref="Padding"/>; needs no graphic.</summary>
public sealed class RectMask : Component, IClipper
{
    /// <summary>How far inside the rectangle the clip lies, in canvas units.</summary>
    public Insets Padding { get; set; }

    /// <inheritdoc />
    public bool ShowsOwnGraphic => true;

    /// <inheritdoc />
    public Rect ClipRect
    {
        get
        {
            if (Transform is not RectTransform rect)
                return default;
            return RectTransform.Bounds(Padding.Shrink(rect.Rect), rect.WorldMatrix);
        }
    }
}
