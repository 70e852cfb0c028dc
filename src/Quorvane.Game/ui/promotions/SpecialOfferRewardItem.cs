/*
 * Fills one reward entry of an offer: the reward's type picks one of three cells, the other two
 * are hidden, and the picked one is initialised from the reward. SpecialOfferDialog instantiates
 * the template and awaits Init for each non-null reward; the work itself runs synchronously.
 */
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>One reward of a special offer: a shard, item or resource cell with the amount under it.</summary>
public sealed class SpecialOfferRewardItem : OstrelBehaviour
{
    public Text? AmountText { get; set; }

    public InventoryItemCell? ShardsCell { get; set; }

    public InventoryItemCell? ResourcesCell { get; set; }

    public InventoryItemCell? ItemsCell { get; set; }

    public Task Init(CampaignRewardModel reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var shown = reward.Type switch
        {
            RewardType.HeroShard => ShardsCell,
            RewardType.Item => ItemsCell,
            _ => ResourcesCell,
        };
        foreach (var cell in new[] { ShardsCell, ResourcesCell, ItemsCell })
            cell?.SceneObject.SetActive(cell == shown);
        switch (reward.Type)
        {
            case RewardType.HeroShard:
                // The cap comes before the cast, so an amount of 3,000,000,000 reaches the cell as
                // 2,147,483,647 instead of wrapping to a negative count.
                ShardsCell?.Init(reward.ShardFaction ?? Faction.Any, reward.ShardLevel, (int)Math.Min(reward.Amount, int.MaxValue), reward.ShardHeroID);
                break;
            case RewardType.Item:
                // An offer may name its item by identifier alone: the definition tells its kind and level.
                var item = reward.Item is { } named ? MetadataManager.Instance?.GetItemByID(named.ID) ?? named : null;
                // Without a metadata manager or a matching definition, the item passed is the
                // reward's own, or null when it names none.
                ItemsCell?.Init(item, (int)Math.Min(reward.Amount, int.MaxValue));
                break;
            default:
                ResourcesCell?.Init(reward);
                break;
        }
        // The label takes the uncapped amount, so it can exceed the count given to the cell.
        if (AmountText is not null)
            AmountText.Content = reward.Amount.ToCurrencyString();
        return Task.CompletedTask;
    }
}
