using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;

namespace Quorvane.Payloads;

/// <summary>A change of one equipment slot of the hero information screen.</summary>
public sealed class ItemBoxPayload
{
    public ItemType ItemType { get; set; }

    public bool Show { get; set; }

    public ItemModel? Item { get; set; }

    public Sprite? Image { get; set; }

    public bool IsVisualUpdateOnly { get; set; }

    public bool IsReset { get; set; }
}
