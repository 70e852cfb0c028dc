/*
 * Exercises stores, videos, promotions, purchases and profile changes by calling the backend as a
 * client and reading the state back. xUnit creates the class anew for each test case and awaits
 * InitializeAsync first, so each case has its own backend and its own clock. That matters because
 * several tests move the clock with Time.Advance, which would shift the countdowns of any test
 * sharing it. The two name tests that call PlayerRules.IsName directly need no client.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Rules;

/// <summary>The rotating marketplace, the coin store's periods, the ladder stores, videos, promotions and the account.</summary>
public sealed class StoreRulesTests : IAsyncLifetime
{
    /// <summary>
    /// Null only until InitializeAsync has run, which xUnit awaits before the test body.
    /// </summary>
    private BackendFixture _backend = null!;

    public async Task InitializeAsync() => _backend = await BackendFixture.StartAsync();

    public async Task DisposeAsync() => await _backend.DisposeAsync();

    [Fact]
    public async Task The_marketplace_offers_new_listings_when_its_countdown_ends()
    {
        var client = _backend.Client();
        await client.LoginAsync();
        var market = (await client.GetAsync<MarketplaceInfoResponse>("Marketplace/Listings")).Ok().Content!;
        Assert.Equal(12, market.Listings!.Count);
        // The purchase path names a listing by ID alone, so two listings with one ID could not be
        // told apart.
        Assert.Equal(12, market.Listings.Select(l => l.ID).Distinct().Count());
        // The countdown depends on where the clock stands within a four-hour period, so the test
        // accepts anything from 1 to 14,400 seconds.
        Assert.InRange(market.SecondsToRefresh, 1, 4 * 3600);
        // Comparing two booleans checks both directions: an item listing carries an item, and any
        // other kind carries none.
        Assert.All(market.Listings, l => Assert.Equal(l.Type == RewardType.Item, l.Item is not null));

        // Moving by exactly the countdown lands on the first second of the next period, which is
        // why the new countdown must read the full 14,400.
        _backend.Time.Advance(TimeSpan.FromSeconds(market.SecondsToRefresh));
        var next = (await client.GetAsync<MarketplaceInfoResponse>("Marketplace/Listings")).Ok().Content!;
        Assert.Equal(4 * 3600, next.SecondsToRefresh);
        // The two sets of IDs must not overlap; otherwise the old ID bought below could name a new
        // listing instead of being refused.
        Assert.Empty(next.Listings!.Select(l => l.ID).Intersect(market.Listings.Select(l => l.ID)));
        (await client.GetAsync<MarketplacePurchaseResponse>($"Marketplace/Listings/{market.Listings[0].ID}/Purchase")).Refused();
    }

    [Fact]
    public async Task Coin_store_lots_sell_once_a_period_and_the_first_is_free()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var store = login.Content!.CoinStoreData!;
        // The lot's index is also the last part of the purchase path, so lot 0 is the one bought
        // below.
        Assert.Equal(0, store.Lots![0].Price);

        var free = (await client.GetAsync<CoinStoreResponse>("CoinStore/Purchase/0")).Ok();
        // The price is 0, so the balance grows by the whole amount: 500 gold and a lot of 100
        // would give 600.
        Assert.Equal(login.Currencies!.Gold + store.Lots[0].Amount, free.Currencies!.Gold);
        Assert.Equal(store.Lots[0].Amount, free.Content!.PurchasedAmount);
        Assert.False(free.Content.Lots![0].IsAvailable);
        Assert.Contains("comes back", (await client.GetAsync<CoinStoreResponse>("CoinStore/Purchase/0")).Refused(), StringComparison.Ordinal);

        // The countdown comes from the purchase reply; once it has run out, the same lot must be
        // available again without any other action.
        _backend.Time.Advance(TimeSpan.FromSeconds(free.Content.SecondsToRefresh));
        Assert.True((await client.GetAsync<CoinStoreResponse>("CoinStore/Lots")).Ok().Content!.Lots![0].IsAvailable);
    }

    [Theory]
    [InlineData("ArenaStore/Listings", "ArenaStore/Listings/{0}/Purchase")]
    [InlineData("MountainKing/Listings", "MountainKing/Listings/{0}/Purchase")]
    public async Task A_ladder_store_listing_sells_once_and_brings_its_goods(string list, string purchase)
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        // Both currencies are filled so that one test body serves both stores, whichever of the
        // two a listing asks for.
        await _backend.Server.EditPlayerAsync(client.DeviceId, s =>
        {
            s.Wallet.ArenaMedals = 10_000;
            s.Wallet.MountainCrowns = 10_000;
        });
        var listings = (await client.GetAsync<ArenaStoreInfoResponse>(list)).Ok().Content!.Listings!;
        // An item listing is picked because the bought item can be traced back to its definition
        // through BaseItemID.
        var item = listings.First(l => l.Type == RewardType.Item);

        var bought = (await client.GetAsync<ArenaStorePurchaseResponse>(string.Format(System.Globalization.CultureInfo.InvariantCulture, purchase, item.ID))).Ok();
        Assert.Equal(item.Item!.ID, bought.Content!.PurchasedItem!.BaseItemID);
        Assert.False(bought.Content.PurchasedListing!.IsAvailable);
        // The listing's own currency decides which balance is compared; a price of 400 would leave
        // 9,600.
        Assert.Equal(10_000 - item.Price, item.Currency == StoreCurrency.ArenaMedals ? bought.Currencies!.ArenaMedals : bought.Currencies!.MountainCrowns);
        // Reading the list again shows that the sale was stored and not merely reported in the
        // purchase reply.
        Assert.False((await client.GetAsync<ArenaStoreInfoResponse>(list)).Ok().Content!.Listings!.First(l => l.ID == item.ID).IsAvailable);
        Assert.Equal(login.Content!.Player!.Items!.Count + 1, (await client.LoginAsync()).Content!.Player!.Items!.Count);
    }

    [Fact]
    public async Task Video_rewards_stop_after_the_daily_limit_and_return_the_next_day()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        Assert.Equal(5, login.Content!.RewardAdsToWatchLeft);
        // These five views use up the allowance that the login reported, so the sixth call has to
        // be refused.
        for (var i = 0; i < 5; i++)
        {
            var reward = (await client.GetAsync<CampaignRewardModel>("Player/Ads/Reward/Watched")).Ok();
            Assert.Equal(reward.Content!.Type, reward.Content.Reward);
            Assert.NotNull(reward.Currencies);
        }

        Assert.Contains("tomorrow", (await client.GetAsync<CampaignRewardModel>("Player/Ads/Reward/Watched")).Refused(), StringComparison.Ordinal);
        // A full day crosses into the next date from any time of day, so the test does not depend
        // on the hour at which the clock starts.
        _backend.Time.Advance(TimeSpan.FromDays(1));
        Assert.Equal(5, (await client.LoginAsync()).Content!.RewardAdsToWatchLeft);
    }

    [Fact]
    public async Task A_promotion_is_offered_after_the_tutorial_and_not_again_before_its_delay()
    {
        var client = _backend.Client();
        await client.LoginAsync();
        // This first call must come before the tutorial is finished, since finishing it is what
        // makes the offer appear.
        Assert.Empty((await client.GetAsync<List<SinglePromotionModel>>("Player/SinglePromotions/List/BattleWon")).Ok().Content!);
        (await client.GetAsync<object>("Tutorial/Finish")).Ok();
        var offers = (await client.GetAsync<List<SinglePromotionModel>>("Player/SinglePromotions/List/BattleWon")).Ok().Content!;
        var offer = Assert.Single(offers);
        Assert.Equal(SinglePromotionType.SpecialOffer, offer.Type);
        Assert.NotEmpty(offer.Rewards!);

        (await client.GetAsync<object>($"Player/SinglePromotions/Watch/{offer.ID}")).Ok();
        // Watching the offer is what starts its delay; before that, the list still returned it.
        Assert.Empty((await client.GetAsync<List<SinglePromotionModel>>("Player/SinglePromotions/List/BattleWon")).Ok().Content!);
        _backend.Time.Advance(TimeSpan.FromSeconds(offer.MinimumDelayBetweenDisplays));
        // Advancing by exactly the minimum delay is enough, so the limit is inclusive. The
        // lower-case placement shows that case is ignored, while an unknown placement is answered
        // with 400 and not with an empty list.
        Assert.Single((await client.GetAsync<List<SinglePromotionModel>>("Player/SinglePromotions/List/battlewon")).Ok().Content!);
        (await client.GetAsync<List<SinglePromotionModel>>("Player/SinglePromotions/List/Nowhere")).Refused(System.Net.HttpStatusCode.BadRequest);
    }

    [Theory]
    [InlineData("IAP/Purchase", "IAP/SpecialOffer/Purchase")]
    [InlineData("IAP/SpecialOffer/Purchase", "IAP/Purchase")]
    public async Task A_transaction_spent_on_one_kind_of_purchase_is_refused_on_the_other_and_credited_once(string first, string second)
    {
        var client = _backend.Client();
        await client.LoginAsync();
        // The transaction ID depends only on the device, so every request in one case carries the
        // same one, while the product follows the path. That is what makes the second kind of
        // purchase a reuse.
        StorePurchaseRequest Request(string path) => new()
        {
            ItemID = path == "IAP/Purchase" ? "quorvane.gems.sack" : "quorvane.offer.starter",
            Reciept = "receipt-payload",
            TransactionID = "GPA.pair." + client.DeviceId,
            ListingID = 2,
            Platform = ClientPlatform.Android,
            Price = "4.99",
            CurrencyCode = "EUR",
        };
        async Task<BaseResponse<object>> Buy(string path) => (await client.PostAsync<object>(path, Request(path))).Envelope;

        var bought = await Buy(first);
        Assert.Equal(ResponseCode.Success, bought.ResponseCode);
        // This snapshot is taken after the credited purchase and before the two repeats, so any
        // later difference comes from them.
        var afterFirst = (await client.LoginAsync()).Content!.Player!;
        var reused = await client.PostAsync<object>(second, Request(second));
        var again = await client.PostAsync<object>(first, Request(first));

        // The same transaction is treated in two ways: on the other endpoint it is refused, but on
        // its own endpoint it succeeds again, so a client that lost the first answer can repeat
        // the request. The equal balances and counts below show that the repeat credits nothing.
        Assert.Contains("already used", reused.Refused(), StringComparison.Ordinal);
        Assert.Equal(ResponseCode.Success, again.Envelope.ResponseCode);
        var afterAll = (await client.LoginAsync()).Content!.Player!;
        Assert.Equal(afterFirst.PlayerConsumables!.Diamonds, afterAll.PlayerConsumables!.Diamonds);
        Assert.Equal(afterFirst.Heroes!.Count, afterAll.Heroes!.Count);
        Assert.Equal(afterFirst.Items!.Count, afterAll.Items!.Count);
    }

    /// <summary>
    /// The refused rows cover both length limits and the character set: "Ab" has two characters,
    /// one too few, and "Seventeen letters" has 17 with its space, one too many.
    /// </summary>
    [Theory]
    [InlineData("Ab", false)]
    [InlineData("Seventeen letters", false)]
    [InlineData("Robert'); DROP TABLE players;--", false)]
    [InlineData("Ser Brannoc", true)]
    [InlineData("Élodie_7", true)]
    [InlineData("राजेश कुमार", true)]
    public async Task Names_are_checked_and_every_change_is_free(string name, bool accepted)
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var reply = await client.PostAsync<ChangeNameResponse>("Player/Profile/Name/Change", name);
        if (!accepted)
        {
            reply.Refused();
            return;
        }

        Assert.Equal(name, reply.Ok().Content!.NewName);
        // Changing away and back shows that a player can retake an earlier name; the diamonds
        // compared at the end prove that none of the three changes was charged.
        Assert.Equal("Another Name", (await client.PostAsync<ChangeNameResponse>("Player/Profile/Name/Change", "Another Name")).Ok().Content!.NewName);
        Assert.Equal(name, (await client.PostAsync<ChangeNameResponse>("Player/Profile/Name/Change", name)).Ok().Content!.NewName);
        var after = await client.LoginAsync();
        Assert.Equal((name, login.Currencies!.Diamonds), (after.Content!.Player!.Username, after.Currencies!.Diamonds));
    }

    // Characters as a reader counts them: a letter with its combining marks is one.
    [Theory]
    [InlineData("राजेश", true)]
    [InlineData("प्रिया शर्मा", true)]
    [InlineData("สมหญิง", true)]
    [InlineData("مُحَمَّد", true)]
    [InlineData("E\u0301lodie", true)]
    [InlineData("𝒜lba", true)]
    [InlineData("Ser Brannoc", true)]
    [InlineData("\u0301Abc", false)]
    [InlineData("A\u0301b", false)]
    [InlineData("कि", false)]
    [InlineData("Robert'); DROP", false)]
    [InlineData("Ab😀c", false)]
    [InlineData("a  _", true)]
    public void A_name_is_letters_with_their_marks_digits_spaces_underscores_and_dashes(string name, bool valid) =>
        Assert.Equal(valid, Quorvane.LocalBackend.Rules.PlayerRules.IsName(name));

    /// <summary>
    /// The repeated syllable is a consonant with a vowel sign, two chars that count as one letter.
    /// Sixteen of them make 32 chars and still pass, while seventeen fail, so a check on
    /// string.Length would break this test.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(16, true)]
    [InlineData(17, false)]
    public void A_name_of_marked_letters_is_as_long_as_its_letters(int letters, bool valid) =>
        Assert.Equal(valid, Quorvane.LocalBackend.Rules.PlayerRules.IsName(string.Concat(Enumerable.Repeat("कि", letters))));

    /// <summary>
    /// An avatar is named by a hero's number: 9999 is a well-formed number without a hero, and the
    /// last two rows are not numbers at all.
    /// </summary>
    [Theory]
    [InlineData("12", true)]
    [InlineData("9999", false)]
    [InlineData("..%2F..%2Fetc", false)]
    [InlineData("Knight", false)]
    public async Task An_avatar_is_a_known_hero(string name, bool accepted)
    {
        var client = _backend.Client();
        await client.LoginAsync();
        var reply = await client.PostAsync<ChangeAvatarResponse>("Player/Avatar/Set/" + name);
        if (accepted)
        {
            Assert.Equal(name, reply.Ok().Content!.AvatarName);
            // The type is read through a new login, so the change must have been stored with the
            // player.
            Assert.Equal(AvatarType.Hero, (await client.LoginAsync()).Content!.Player!.AvatarType);
        }
        else
        {
            reply.Refused();
        }
    }
}
