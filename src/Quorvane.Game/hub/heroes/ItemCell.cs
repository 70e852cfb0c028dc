using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Payloads;
using Quorvane.Server.Base;

namespace Quorvane.Hub;

/// <summary>
/// One equipment slot of the hero information screen: the item the hero wears of its kind, or the kind's outline
/// and, while a free item of the kind exists, a softly pulsing glow. A tap opens the item picker for the slot.
/// </summary>
/// <remarks>
/// A slot changes only through <see cref="ItemBoxPayload"/>s. It shows an item put on at once, but never marks it
/// worn in the player data: only the backend's reply, merged, changes who wears what.
/// </remarks>
public sealed class ItemCell : OstrelBehaviour
{
    /// <summary>Seconds of one pulse of the glow.</summary>
    public const float GlowPeriod = 1.6f;

    public ItemType Type { get; set; }

    public ItemModel? Item { get; set; }

    public Image? ItemImage { get; set; }

    /// <summary>The hint that a free item of the slot's kind waits.</summary>
    public Image? Glow { get; set; }

    /// <summary>The outline of the slot's kind, shown while it is empty.</summary>
    public SceneObject? EmptyMark { get; set; }

    protected override void OnCreate() => SubscribeToEvent<ItemBoxPayload>(OnItemBoxEvent);

    protected override void OnUpdate()
    {
        if (Glow is not { } glow || !glow.SceneObject.ActiveSelf)
            return;
        var phase = (float)(Host.Time.UnscaledTime % GlowPeriod / GlowPeriod);
        glow.Color = glow.Color.WithAlpha(0.35f + 0.65f * (0.5f - 0.5f * MathF.Cos(phase * MathF.Tau)));
    }

    /// <summary>The slot's click: opens the picker for its kind with what it shows.</summary>
    public void OpenItemsBox() => EventsManager.Instance.Publish(new ItemBoxPayload
    {
        ItemType = Type,
        Show = true,
        Item = Item,
        Image = Item is null ? null : ItemImage?.Sprite,
    });

    public void OnItemBoxEvent(ItemBoxPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (payload.IsReset)
            Clear();
        else if (!payload.Show && payload.ItemType == Type)
        {
            if (payload.Item is { } item)
            {
                Item = item;
                if (ItemImage is not null)
                {
                    ItemImage.Sprite = payload.Image;
                    ItemImage.SceneObject.SetActive(true);
                }
                EmptyMark?.SetActive(false);
            }
            else
                Clear();
        }
        HandleAnimation();
    }

    /// <summary>Shows the glow exactly while the slot is empty and the player owns an item of its kind that nobody wears.</summary>
    public void HandleAnimation()
    {
        var glow = Item is null && HasFreeItem(Type);
        Glow?.SceneObject.SetActive(glow);
    }

    /// <summary>Whether the player owns an item of <paramref name="type"/> that no hero wears.</summary>
    public static bool HasFreeItem(ItemType type) =>
        PlayerDataManager.Instance?.Player?.Items is { } items && items.Any(i => i.HeroID is null && i.BaseItem?.Type == type);

    private void Clear()
    {
        Item = null;
        ItemImage?.SceneObject.SetActive(false);
        EmptyMark?.SetActive(true);
    }
}
