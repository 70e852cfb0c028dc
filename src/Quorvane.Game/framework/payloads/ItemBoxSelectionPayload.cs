using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;

namespace Quorvane.Payloads;

/// <summary>A click on an item of the inventory grid.</summary>
public sealed class ItemBoxSelectionPayload
{
    public ItemModel? Item { get; set; }

    public Sprite? Sprite { get; set; }
}
