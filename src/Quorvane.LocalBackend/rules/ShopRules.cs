/*
 * Divides time since the Unix epoch into fixed periods and sells each offer once per period.
 * Marketplace and CoinStore compare the current period with the stored one and clear the list of
 * purchases when it has changed, so no timer is needed. BuyListing and BuyCoins go through them
 * first, which means a purchase is checked against the current period's offers.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// The rotating stores: the marketplace draws new listings every few hours, the coin store's lots (gold for
/// gems, the first one free) come back every eight hours; each can be bought once per period.
/// </summary>
internal static class ShopRules
{
    public static MarketplaceInfoResponse Marketplace(GameSession session)
    {
        var content = session.World.Modes.Stores;
        var length = TimeSpan.FromHours(Math.Max(1, content.MarketplaceHours));
        // The period is a whole number: 29 hours after the epoch with 8-hour periods is period 3.
        // The next starts at hour 32, so SecondsToRefresh is 10800.
        var period = Period(session.Now, length);
        var shops = session.State.Shops;
        if (shops.MarketPeriod != period)
        {
            shops.MarketPeriod = period;
            shops.MarketBought.Clear();
        }

        // Listings are not stored. The same player and period give the same seed and so the same
        // draws, which lets BuyListing rebuild what the player saw. Changing the seed, the pool or
        // the order of draws changes the offers within a running period.
        var random = new Random(unchecked((int)(period * 31 + session.Player.ID * 7)));
        var pool = content.MarketplacePool;
        var listings = pool.Count == 0
            ? []
            : Enumerable.Range(0, content.MarketplaceSize).Select(i =>
            {
                var listing = StoreRules.Offer(pool[random.Next(pool.Count)], available: true);
                // The id holds the period and the slot, so the third listing of period 500 is
                // 50003. An id from an earlier period is therefore not found after a refresh.
                listing.ID = period * 100 + i + 1;
                listing.IsAvailable = !shops.MarketBought.Contains(listing.ID);
                return listing;
            }).ToList();
        return new MarketplaceInfoResponse
        {
            Listings = listings,
            SecondsToRefresh = Math.Ceiling((PeriodStart(period + 1, length) - session.Now).TotalSeconds),
        };
    }

    public static MarketplacePurchaseResponse BuyListing(GameSession session, long listingId)
    {
        var listing = Marketplace(session).Listings!.FirstOrDefault(l => l.ID == listingId)
            ?? throw new GameRuleException("This offer is no longer on the market.");
        // Buy throws if the listing is already bought, and the id is recorded only after it
        // returns, so a failed purchase leaves the offer open.
        var item = StoreRules.Buy(session, listing);
        session.State.Shops.MarketBought.Add(listingId);
        listing.IsAvailable = false;
        return new MarketplacePurchaseResponse { PurchasedListing = listing, PurchasedItem = item };
    }

    /// <summary>
    /// Prices are the same for all players, but the gold follows the level: a lot of 1000 gives
    /// 1500 at level 6, as 1000 * (10 + 5) / 10.
    /// </summary>
    public static CoinStoreResponse CoinStore(GameSession session)
    {
        var content = session.World.Modes.Stores;
        var length = TimeSpan.FromHours(Math.Max(1, content.CoinStoreHours));
        var period = Period(session.Now, length);
        var shops = session.State.Shops;
        if (shops.CoinStorePeriod != period)
        {
            shops.CoinStorePeriod = period;
            shops.CoinLotsBought.Clear();
        }

        return new CoinStoreResponse
        {
            PurchasedAmount = 0,
            SecondsToRefresh = Math.Ceiling((PeriodStart(period + 1, length) - session.Now).TotalSeconds),
            Lots = [.. content.CoinLots.Select(l => new PlayerCoinStoreLotModel
            {
                LotIndex = l.LotIndex,
                Price = l.Price,
                Amount = GoldFor(l, session.Player.Level),
                IsAvailable = !shops.CoinLotsBought.Contains(l.LotIndex),
            })],
        };
    }

    public static CoinStoreResponse BuyCoins(GameSession session, int lotIndex)
    {
        // This call also clears purchases of a past period, so it must come before the
        // availability check. The lot it returns already has the amount scaled to the player's
        // level.
        var lot = CoinStore(session).Lots!.FirstOrDefault(l => l.LotIndex == lotIndex)
            ?? throw new GameRuleException("There is no such lot.");
        if (!lot.IsAvailable)
        {
            throw new GameRuleException("This lot comes back when the store refreshes.");
        }

        // A lot without a price costs 0 gems.
        Wallet.Pay(session.Wallet, RewardType.Diamond, lot.Price ?? 0);
        session.Wallet.Gold += lot.Amount ?? 0;
        session.State.Shops.CoinLotsBought.Add(lotIndex);
        // The store is built again after the purchase is recorded, so the reply shows this lot as
        // taken.
        var reply = CoinStore(session);
        reply.PurchasedAmount = lot.Amount ?? 0;
        return reply;
    }

    /// <summary>Gold grows with the player's level: the lot's amount at level 1, ten per cent more per level.</summary>
    private static long GoldFor(PlayerCoinStoreLotModel lot, int level) => (lot.Amount ?? 0) * (10 + Math.Max(0, level - 1)) / 10;

    private static long Period(DateTime now, TimeSpan length) => (now - DateTime.UnixEpoch).Ticks / length.Ticks;

    private static DateTime PeriodStart(long period, TimeSpan length) => DateTime.UnixEpoch.AddTicks(period * length.Ticks);
}
