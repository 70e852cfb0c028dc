/*
 * Checks one rule over nine server reads: a successful reply replaces its record on the player
 * data holder, a refused one leaves it alone. Each Reads row supplies the call, the JSON content
 * and a getter for the record, and a single theory runs them all. A separate test covers which
 * GameManager flags outlive a restart.
 */
using Quorvane.Backend;
using Quorvane.Managers;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Backend;

/// <summary>The reads whose reply replaces one stored record of the player data holder.</summary>
[Collection(BackendCollection.Name)]
public sealed class StoredRecordTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    public static TheoryData<string, Func<IServer, Task>, string, Func<PlayerDataManager, object?>> Reads => new()
    {
        { "daily challenge", s => s.DailyChallenge.GetInfo(), """{"EndsIn":5}""", d => d.DailyChallenge },
        { "dungeon ranking", s => s.Dungeon.GetRanking(10), """[{"ID":1}]""", d => d.DeepDungeonRanking },
        { "mountain king", s => s.MountainKing.GetData(), """{"CurrentLevel":3}""", d => d.MountainKingData },
        { "mountain store", s => s.MountainKing.GetStoreListings(), """{"Listings":[]}""", d => d.MountainStoreInfo },
        { "arena store", s => s.ArenaStore.GetListings(), """{"Listings":[]}""", d => d.ArenaStoreInfo },
        { "coin store", s => s.CoinStore.GetLots(), """{"SecondsToRefresh":9}""", d => d.CoinStoreData },
        { "marketplace", s => s.Marketplace.GetListings(), """{"Listings":[]}""", d => d.MarketplaceInfo },
        { "campaign farm", s => s.Campaign.GetFarm(), """{"Gold":4}""", d => d.CampaignFarm },
        { "steps store", s => s.AdventureMap.GetLots(), """{"PurchasedAmount":0}""", d => d.StepsStoreData },
    };

    [Theory]
    [MemberData(nameof(Reads), DisableDiscoveryEnumeration = true)]
    public void A_successful_read_replaces_its_record_and_a_refused_one_keeps_it(string read, Func<IServer, Task> call, string content, Func<PlayerDataManager, object?> stored)
    {
        LocalizationManager.LocalizationStrings = [];
        // Both replies carry the same content, so the response code alone makes the difference.
        _fixture.Backend
            .Reply("""{"ResponseCode":0,"Content":""" + content + "}")
            .Reply("""{"ResponseCode":1,"Message":"Later","Content":""" + content + "}");

        _fixture.Engine.Await(call(_fixture.Server), read);
        var first = stored(_fixture.Data);
        _fixture.Engine.Await(call(_fixture.Server), read);

        // Needed because two nulls would also pass the comparison that follows.
        Assert.NotNull(first);
        // Compares references, not values: a refused reply that was stored by mistake would be a
        // new object with equal content and fail here.
        Assert.Same(first, stored(_fixture.Data));
    }

    /// <summary>
    /// ReportNetworkRequests is reached through the instance and is false again once the old one is
    /// destroyed and a step has run. ShowLevelupDialog is static, not tied to an instance, and
    /// keeps the value set before the restart.
    /// </summary>
    [Fact]
    public void A_restart_clears_the_report_flag_but_keeps_the_held_level_up()
    {
        GameManager.Instance!.ReportNetworkRequests = true;
        GameManager.ShowLevelupDialog = false;

        GameManager.Instance.DestroySingelton();
        _fixture.Engine.Step();

        Assert.False(GameManager.Instance!.ReportNetworkRequests);
        Assert.False(GameManager.ShowLevelupDialog);
    }
}
