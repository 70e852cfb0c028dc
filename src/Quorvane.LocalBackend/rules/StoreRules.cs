using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>Buying a store listing (marketplace, arena store, mountain-king store): pay its price, grant its goods.</summary>
internal static class StoreRules
{
    /// <summary>A copy of a content listing with the player's availability.</summary>
    public static StoreListingModel Offer(StoreListingModel listing, bool available) => new()
    {
        ID = listing.ID,
        CampaignLevelID = listing.CampaignLevelID,
        Type = listing.Type,
        Amount = listing.Amount,
        Price = listing.Price,
        Currency = listing.Currency,
        Item = listing.Item,
        IsAvailable = available,
        ShardFaction = listing.ShardFaction,
        ShardLevel = listing.ShardLevel,
        ShardHeroID = listing.ShardHeroID,
    };

    /// <summary>Pays for <paramref name="listing"/> and grants it; returns the bought item, if the goods are an item.</summary>
    public static ItemModel? Buy(GameSession session, StoreListingModel listing)
    {
        if (!listing.IsAvailable)
        {
            throw new GameRuleException("This offer was already bought.");
        }

        Wallet.Pay(session.Wallet, Wallet.Of(listing.Currency), listing.Price);
        switch (listing.Type)
        {
            case RewardType.Item when listing.Item is not null:
                ItemModel? first = null;
                for (var i = 0; i < Math.Max(1, listing.Amount); i++)
                {
                    var item = Inventory.AddItem(session, listing.Item.ID);
                    first ??= item;
                }

                return first;
            case RewardType.HeroShard when listing.ShardFaction is { } faction:
                ShardRules.AddShards(session, faction, listing.ShardLevel, listing.ShardHeroID, listing.Amount);
                session.SendCurrencies = true;
                return null;
            default:
                Rewards.Grant(session, [Rewards.Of(listing.Type, listing.Amount)]);
                return null;
        }
    }
}
