/*
 * Fills a loot cell's icon and amount. The item and currency forms only choose an icon path and
 * load it from the host's resource store; they all end in the sprite form, which alone writes to
 * the widgets.
 */
using System.Globalization;
using Ostrevin.Workspace.Base;
using Quorvane.Art;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>A light cell of the loot dialogs: an icon and a plain amount.</summary>
public sealed class GenericGridCell : OstrelBehaviour
{
    public Image? ContentImage { get; set; }

    public Text? AmountText { get; set; }

    public void Init(Sprite? sprite, long amount)
    {
        // A null sprite is assigned too, replacing the previous icon.
        if (ContentImage is not null)
            ContentImage.Sprite = sprite;
        if (AmountText is not null)
            AmountText.Content = amount.ToString(CultureInfo.InvariantCulture);
    }

    public void Init(BaseItem item, int amount)
    {
        ArgumentNullException.ThrowIfNull(item);
        Init(ResourceStore.For(Host).Load<Sprite>(ArtPaths.ItemIcon(item.Type, item.Level)), amount);
    }

    public void Init(ItemModel item, int amount)
    {
        ArgumentNullException.ThrowIfNull(item);
        // Without a definition the cell keeps its earlier icon and amount.
        if (item.BaseItem is { } definition)
            Init(definition, amount);
    }

    public void Init(RewardType rewardType, long amount) =>
        Init(ResourceStore.For(Host).Load<Sprite>(ArtPaths.CurrencyIcon(rewardType)), amount);
}
