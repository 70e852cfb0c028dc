using Ostrevin.Workspace.Base;
using Quorvane.Engine.UI;

namespace Quorvane.Modes;

/// <summary>
/// The pointer side of a level cell: while pressed it shows the cell's level requirement, and a click on an open cell
/// chooses it.
/// </summary>
public sealed class LevelItemButton : OstrelBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public LevelItem? Item { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Item?.ShowTooltip();

    public void OnPointerUp(PointerEventData eventData) => Item?.HideTooltip();

    public void OnPointerClick(PointerEventData eventData)
    {
        // The cell's own button is switched off once its state is set, so the choice goes through here.
        if (Item is { IsLocked: false } item)
            item.ToggleButton();
    }
}
