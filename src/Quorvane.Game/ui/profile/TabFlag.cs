/*
 * Switches one bag tab's flag between its selected and default look; BagDialog.ShowTab calls
 * SetState on each flag paired with a tab, passing true only for the selected index.
 */
using Ostrevin.Workspace.Base;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>The flag of one bag tab: its picture and caption change with the selection.</summary>
public sealed class TabFlag : OstrelBehaviour
{
    public Image? Image { get; set; }

    public Sprite? DefaultSprite { get; set; }

    public Sprite? SelectedSprite { get; set; }

    public Text? Caption { get; set; }

    public Color DefaultCaptionColor { get; set; } = Color.White;

    public Color SelectedCaptionColor { get; set; } = Color.White;

    public bool IsSelected { get; private set; }

    public void SetState(bool isSelected)
    {
        // Recorded before the null checks, so the state holds even without an image or caption.
        IsSelected = isSelected;
        if (Image is not null)
            Image.Sprite = isSelected ? SelectedSprite : DefaultSprite;
        if (Caption is not null)
            Caption.Color = isSelected ? SelectedCaptionColor : DefaultCaptionColor;
    }
}
