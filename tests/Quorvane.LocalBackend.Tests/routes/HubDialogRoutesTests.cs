/*
 * Checks the replies behind the hub's dialogs by playing a logged-in client against the backend,
 * and asserts on the typed content of each envelope. The tests share one backend through the class
 * fixture, so each takes a client of its own and logs in before it reads anything. The clock
 * belongs to that backend too: the coin store test moves it forward, so no test here may count on
 * a fixed time.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Routes;

/// <summary>What the hub's dialogs read from the backend: promotions by placement, the diamond shop and the coin store.</summary>
public sealed class HubDialogRoutesTests(SharedBackend shared) : IClassFixture<SharedBackend>
{
    private readonly BackendFixture _backend = shared.Backend;

    [Theory]
    [InlineData("BattleFailed", SinglePromotionType.SpecialOffer, "quorvane.offer.comeback")]
    [InlineData("DiamondsStoreClosedWithoutPurchase", SinglePromotionType.SpecialOffer, "quorvane.offer.starter")]
    [InlineData("PlayerLevelUpClosed", SinglePromotionType.RateUs, null)]
    [InlineData("BattleWon", SinglePromotionType.SpecialOffer, "quorvane.offer.starter")]
    public async Task Every_placement_offers_its_promotion_once_until_it_is_watched(string placement, SinglePromotionType type, string? product)
    {
        var client = _backend.Client();
        await client.LoginAsync();
        (await client.GetAsync<object>("Tutorial/Finish")).Ok();

        // Single fails on an empty list as well as on two promotions, so each placement must offer
        // exactly one.
        var promotion = Assert.Single((await client.GetAsync<List<SinglePromotionModel>>($"Player/SinglePromotions/List/{placement}")).Ok().Content!);
        Assert.Equal((type, product), (promotion.Type, promotion.InAppProductBundleID));
        // Both sides must agree: a special offer needs at least one reward, while the RateUs row
        // passes only with null or empty rewards.
        Assert.Equal(type == SinglePromotionType.SpecialOffer, promotion.Rewards is { Count: > 0 });
        (await client.GetAsync<object>($"Player/SinglePromotions/Watch/{promotion.ID}")).Ok();
        Assert.Empty((await client.GetAsync<List<SinglePromotionModel>>($"Player/SinglePromotions/List/{placement}")).Ok().Content!);
    }

    [Fact]
    public async Task The_diamond_shop_sells_five_gem_packs_and_the_two_offers_are_products_of_their_own()
    {
        var client = _backend.Client();
        await client.LoginAsync();

        var all = (await client.GetAsync<List<IAPListingModel>>("IAP/Products/All")).Ok().Content!;
        var shop = (await client.GetAsync<List<IAPListingModel>>("IAP/StoreListing")).Ok().Content!;

        Assert.Equal(7, all.Count);
        Assert.Equal(5, shop.Count);
        Assert.All(shop, p => Assert.Contains(p.PurchaseEffects!, e => e.currencyType == IAPEffectModel.CurrencyType.DIAMONDS && e.amount > 0));
        // Each pack's effects are summed into one amount and compared with a sorted copy, so the
        // listing must run from the smallest pack to the largest.
        var gems = shop.Select(p => p.PurchaseEffects!.Sum(e => e.amount)).ToList();
        Assert.Equal(gems.Order(), gems);
        // Taking the five shop products from all seven leaves the two offers, which proves that
        // the shop does not list them.
        Assert.Equal(["quorvane.offer.comeback", "quorvane.offer.starter"],
            all.Select(p => p.BundleID!).Except(shop.Select(p => p.BundleID!)).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task The_coin_store_has_three_lots_the_first_free_renewed_every_eight_hours()
    {
        var client = _backend.Client();
        await client.LoginAsync();

        var store = (await client.GetAsync<CoinStoreResponse>("CoinStore/Lots")).Ok().Content!;
        Assert.Equal([0, 1, 2], store.Lots!.Select(l => l.LotIndex));
        Assert.Equal(0, store.Lots![0].Price);
        Assert.All(store.Lots.Skip(1), l => Assert.True(l.Price > 0));
        Assert.InRange(store.SecondsToRefresh, 1, 8 * 3600);

        // Advancing by exactly the remaining seconds lands on the renewal itself, where the reply
        // must show a full new period of 28800 seconds and not 0.
        _backend.Time.Advance(TimeSpan.FromSeconds(store.SecondsToRefresh));
        Assert.Equal(8 * 3600, (await client.GetAsync<CoinStoreResponse>("CoinStore/Lots")).Ok().Content!.SecondsToRefresh);
    }
}
