using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Payloads;
using Quorvane.Server.Base;

namespace Quorvane.Hub;

/// <summary>A free item offered by the item picker; a tap chooses it.</summary>
public sealed class ItemGridCell : OstrelBehaviour
{
    public ItemModel? Item { get; set; }

    public ItemType Type { get; set; }

    public Sprite? Sprite { get; set; }

    /// <summary>The image that shows <see cref="Sprite"/>.</summary>
    public Image? Icon { get; set; }

    /// <summary>The frame of the item's rarity.</summary>
    public Image? Frame { get; set; }

    /// <summary>The ring shown while this entry is the chosen one.</summary>
    public SceneObject? Highlight { get; set; }

    protected override void OnStart()
    {
        if (Icon is not null)
            Icon.Sprite = Sprite;
    }

    public void OnItemClick() => EventsManager.Instance.Publish(new ItemBoxSelectionPayload { Item = Item, Sprite = Sprite });
}
