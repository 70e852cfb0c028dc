using Ostrevin.Workspace.Base;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Modes;

/// <summary>A road of the stage map between two stages (by their places in the stage list), coloured by whether it is open.</summary>
public sealed class MapPath : OstrelBehaviour
{
    private Image? image;

    public long FromLocation { get; set; }

    public long ToLocation { get; set; }

    public Color ActiveColor { get; set; } = Color.White;

    public Color InactiveColor { get; set; } = new(0.45f, 0.42f, 0.4f, 0.85f);

    /// <summary>Whether the road shows as open.</summary>
    public bool IsActive { get; private set; }

    public void SetState(bool isActive)
    {
        IsActive = isActive;
        image ??= GetComponent<Image>();
        if (image is not null)
            image.Color = isActive ? ActiveColor : InactiveColor;
    }
}
