/*
 * Builds reward records with small factory methods and turns them into changes to the player. The
 * public Grant walks the records in order and passes one shared item list to the private Grant,
 * which sends each reward to the experience, inventory, shard, map or wallet code. Only created
 * items are returned; other gains show up in the session's state.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>Making reward records and granting them to a player.</summary>
internal static class Rewards
{
    public static CampaignRewardModel Of(RewardType type, long amount, bool asLevelUp = false) =>
        new() { Type = type, Reward = asLevelUp ? type : null, Amount = amount };

    public static CampaignRewardModel Item(BaseItem item) =>
        new() { Type = RewardType.Item, Amount = 1, Item = item };

    /// <summary>
    /// A null heroId makes shards bound to no single hero; they stack apart from those of a named
    /// hero.
    /// </summary>
    public static CampaignRewardModel Shards(Faction faction, int stars, long amount, long? heroId = null) =>
        new() { Type = RewardType.HeroShard, Amount = amount, ShardFaction = faction, ShardLevel = stars, ShardHeroID = heroId };

    /// <summary>Grants every reward; returns the items it created, in order.</summary>
    public static List<ItemModel> Grant(GameSession session, IEnumerable<CampaignRewardModel> rewards)
    {
        var items = new List<ItemModel>();
        foreach (var reward in rewards)
        {
            Grant(session, reward, items);
        }

        return items;
    }

    private static void Grant(GameSession session, CampaignRewardModel reward, List<ItemModel> items)
    {
        // Reward, when set, wins over Type; Of fills it only for level-up records, with the same
        // value.
        var type = reward.Reward ?? reward.Type;
        switch (type)
        {
            case RewardType.XP:
                PlayerLevels.AddXp(session, reward.Amount);
                break;
            case RewardType.Item when reward.Item is not null:
                // An amount of 0 or less still gives one item, so a record that leaves Amount
                // unset is not lost.
                for (var i = 0; i < Math.Max(1, reward.Amount); i++)
                {
                    items.Add(Inventory.AddItem(session, reward.Item.ID));
                }

                break;
            case RewardType.HeroShard when reward.ShardFaction is { } faction:
                ShardRules.AddShards(session, faction, reward.ShardLevel, reward.ShardHeroID, reward.Amount);
                break;
            case RewardType.AdventureMapMoves:
                session.State.AdventureMap.MovesLeft += (int)reward.Amount;
                break;
            // Item rewards without an item and shard rewards without a faction also land here, as
            // their case guards fail. Types the wallet does not hold are skipped silently.
            default:
                if (Wallet.IsConsumable(type))
                {
                    Wallet.Add(session.Wallet, type, reward.Amount);
                }

                break;
        }
    }
}
