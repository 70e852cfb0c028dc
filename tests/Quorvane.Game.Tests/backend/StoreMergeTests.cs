/*
 * Checks what purchases and store reads do to the stored stores and to the player's items and
 * diamonds. The constructor puts a player with 100 diamonds and three stocked stores on the data
 * holder; a test scripts one or more backend replies, makes the calls and reads the holder again.
 * The marketplace, arena and mountain stores share their tests through the Stores rows, which pair
 * a purchase call with the listings it edits. Scripted replies are used up in order, so they must
 * match the order of the calls.
 */
using Quorvane.Backend;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Backend;

[Collection(BackendCollection.Name)]
public sealed class StoreMergeTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    public StoreMergeTests()
    {
        _fixture.Data.Player = new PlayerModel { PlayerConsumables = new PlayerConsumablesModel { Diamonds = 100 } };
        _fixture.Data.MarketplaceInfo = new MarketplaceInfoResponse { Listings = Listings() };
        _fixture.Data.ArenaStoreInfo = new ArenaStoreInfoResponse { Listings = Listings() };
        _fixture.Data.MountainStoreInfo = new MountainKingStoreInfoResponse { Listings = Listings() };
    }

    private PlayerModel Player => _fixture.Data.Player!;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Builds new listing objects on every call, so a sale in one store cannot show up in another.
    /// </summary>
    private static List<StoreListingModel> Listings() => [new() { ID = 1, IsAvailable = true }, new() { ID = 2, IsAvailable = true }];

    /// <summary>The three stores whose purchase marks a listing sold, with the stored listings each one edits.</summary>
    public static TheoryData<string, Func<IServer, long, Task>, Func<PlayerDataManager, List<StoreListingModel>>> Stores => new()
    {
        { "marketplace", (s, id) => s.Marketplace.Purchase(id), d => d.MarketplaceInfo!.Listings! },
        { "arena store", (s, id) => s.ArenaStore.Purchase(id), d => d.ArenaStoreInfo!.Listings! },
        { "mountain store", (s, id) => s.MountainKing.Purchase(id), d => d.MountainStoreInfo!.Listings! },
    };

    /// <summary>
    /// The rows hold delegates, which xUnit cannot serialize for test discovery, so they are
    /// enumerated only when the test runs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores), DisableDiscoveryEnumeration = true)]
    public void A_purchase_marks_its_listing_sold_and_adds_the_bought_item(string store, Func<IServer, long, Task> purchase, Func<PlayerDataManager, List<StoreListingModel>> listings)
    {
        // In order: listing 2 is sold and item 70 added; listing 404 is unknown but item 71 is
        // still added; listing 1 is sold without an item; the refusal must not add item 72. The
        // request names listing 2 each time, so the sale of listing 1 shows that the reply's ID
        // decides.
        _fixture.Backend
            .Reply("""{"ResponseCode":0,"Content":{"PurchasedListing":{"ID":2},"PurchasedItem":{"ID":70}}}""")
            .Reply("""{"ResponseCode":0,"Content":{"PurchasedListing":{"ID":404},"PurchasedItem":{"ID":71}}}""")
            .Reply("""{"ResponseCode":0,"Content":{"PurchasedListing":{"ID":1}}}""")
            .Reply("""{"ResponseCode":1,"Content":{"PurchasedListing":{"ID":1},"PurchasedItem":{"ID":72}}}""");

        for (var i = 0; i < 4; i++)
            _fixture.Engine.Await(purchase(_fixture.Server, 2), store);

        Assert.Equal([false, false], listings(_fixture.Data).Select(l => l.IsAvailable));
        Assert.Equal([70L, 71], Player.Items!.Select(i => i.ID));
    }

    [Theory]
    [MemberData(nameof(Stores), DisableDiscoveryEnumeration = true)]
    public void A_purchase_after_a_login_without_that_store_still_adds_the_item(string store, Func<IServer, long, Task> purchase, Func<PlayerDataManager, List<StoreListingModel>> listings)
    {
        // The shared rows carry three values, so the method has to accept the listings getter; the
        // discard counts as its use.
        _ = listings;
        (_fixture.Data.MarketplaceInfo, _fixture.Data.ArenaStoreInfo, _fixture.Data.MountainStoreInfo) = (null, null, null);
        _fixture.Backend.Reply("""{"ResponseCode":0,"Content":{"PurchasedListing":{"ID":2},"PurchasedItem":{"ID":70}}}""");

        _fixture.Engine.Await(purchase(_fixture.Server, 2), store);

        // With no store to mark, the merge must skip the listing and go on to the item instead of
        // failing on null.
        Assert.Single(Player.Items!);
    }

    /// <summary>
    /// Only entries with durationType 0 are added: 100 + 500 gives 600, and the further 100 with
    /// durationType 1 is left out. When the reply also carries Currencies, its 600 is already the
    /// new balance, and adding the content again would give 1100. A refusal, an empty list and
    /// missing content leave 100.
    /// </summary>
    [Theory]
    [InlineData("""{"ResponseCode":0,"Content":[{"amount":500,"currencyType":0,"durationType":0},{"amount":100,"currencyType":0,"durationType":1}]}""", 600)]
    [InlineData("""{"ResponseCode":0,"Content":[]}""", 100)]
    [InlineData("""{"ResponseCode":0}""", 100)]
    [InlineData("""{"ResponseCode":1,"Content":[{"amount":500,"currencyType":0,"durationType":0}]}""", 100)]
    [InlineData("""{"ResponseCode":0,"Currencies":{"Diamonds":600},"Content":[{"amount":500,"currencyType":0,"durationType":0}]}""", 600)]
    public void A_store_purchase_adds_its_immediate_diamonds_once(string body, long diamonds)
    {
        _fixture.Backend.Reply(body);

        _fixture.Run(_fixture.Server.InAppPurchase.Purchase("gems", "r", "t", 1, "1.00", "EUR"));

        Assert.Equal(diamonds, Player.PlayerConsumables!.Diamonds);
    }

    [Theory]
    [InlineData("""{"ResponseCode":0,"Content":{"AddedItems":[{"ID":1},{"ID":2},{"ID":3}]}}""", 3)]
    [InlineData("""{"ResponseCode":0,"Content":{"AddedItems":[]}}""", 0)]
    [InlineData("""{"ResponseCode":0,"Content":{}}""", 0)]
    public void A_special_offer_adds_its_items(string body, int items)
    {
        _fixture.Backend.Reply(body);

        _fixture.Run(_fixture.Server.InAppPurchase.PurchaseSpecialOffer("offer", "r", "t", 1, "1.00", "EUR"));

        // Items is not set by the constructor and may still be null when the offer brings nothing,
        // hence the fallback to 0.
        Assert.Equal(items, Player.Items?.Count ?? 0);
    }

    /// <summary>
    /// These replies carry the complete state of a store, so the stored record is swapped, not
    /// merged. For the coin and steps stores even the purchase reply is such a state.
    /// </summary>
    [Fact]
    public void Store_states_are_replaced_as_a_whole()
    {
        _fixture.Backend
            .Reply("""{"ResponseCode":0,"Content":{"SecondsToRefresh":3600,"Lots":[{"LotIndex":0,"IsAvailable":false}]}}""")
            .Reply("""{"ResponseCode":0,"Content":{"Listings":[{"ID":9}],"SecondsToRefresh":5}}""")
            .Reply("""{"ResponseCode":0,"Content":{"PurchasedAmount":10,"Lots":[]}}""");

        _fixture.Run(_fixture.Server.CoinStore.Purchase(0));
        _fixture.Run(_fixture.Server.Marketplace.GetListings());
        _fixture.Run(_fixture.Server.AdventureMap.Purchase(2));

        Assert.Equal(3600, _fixture.Data.CoinStoreData!.SecondsToRefresh);
        // The constructor stored listings 1 and 2; finding 9 alone shows that neither survived.
        Assert.Equal(9, Assert.Single(_fixture.Data.MarketplaceInfo!.Listings!).ID);
        Assert.Equal(10, _fixture.Data.StepsStoreData!.PurchasedAmount);
    }
}
