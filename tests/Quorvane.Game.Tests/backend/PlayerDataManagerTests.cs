/*
 * Exercises the player data holder that the backend fixture exposes as Data: the once-a-second
 * countdown, the campaign and summon lookups, and the reaction to announced currencies. The tests
 * put records on Data, then drive it by stepping the engine, calling Tick or publishing through
 * the static EventsManager.Instance, and read the outcome from the same holder. xUnit creates the
 * class anew for each test, so the fixture field starts fresh and Dispose ends it.
 */
using Ostrevin.Workspace.EventSystem;
using Quorvane.Payloads.Player;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Backend;

[Collection(BackendCollection.Name)]
public sealed class PlayerDataManagerTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_countdown_lowers_the_timers_once_a_second_of_real_time_and_stops_at_zero()
    {
        var data = _fixture.Data;
        data.FreeBasicSummon = new SummonTimeResponse { SecondsToNextSummon = 1 };
        data.DailyChallenge = new DailyChallengeModel { EndsIn = 2.5 };
        data.MarketplaceInfo = new MarketplaceInfoResponse { SecondsToRefresh = 1 };
        _fixture.Engine.TimeScale(2);

        // The 62 steps bring just one tick in spite of the time scale of 2: EndsIn falls from 2.5
        // to 1.5, where a second tick would leave 0.5.
        _fixture.Engine.Step(62);
        Assert.Equal((0, 1.5, 0.0), (data.FreeBasicSummon.SecondsToNextSummon, data.DailyChallenge.EndsIn, data.MarketplaceInfo.SecondsToRefresh));
        Assert.True(data.IsFreeSummonReady);

        // From 1.5, two more ticks would give -0.5 without the floor at zero.
        _fixture.Engine.Step(120);
        Assert.Equal((0, 0.0, 0.0), (data.FreeBasicSummon.SecondsToNextSummon, data.DailyChallenge.EndsIn, data.MarketplaceInfo.SecondsToRefresh));
    }

    /// <summary>
    /// A tick takes off one second, so 0.5, 0 and 1 all run out at once and restart at 28800
    /// seconds, eight hours. The renewal edits the stored object, which is why the assertions can
    /// read coins.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(0)]
    [InlineData(1)]
    public void The_coin_store_renews_itself_when_its_countdown_runs_out(double secondsToRefresh)
    {
        var coins = new CoinStoreResponse { SecondsToRefresh = secondsToRefresh, Lots = [new() { IsAvailable = false }, new() { IsAvailable = false }] };
        _fixture.Data.CoinStoreData = coins;

        _fixture.Data.Tick();

        Assert.Equal(28800, coins.SecondsToRefresh);
        Assert.All(coins.Lots, l => Assert.True(l.IsAvailable));
    }

    /// <summary>
    /// Only the heroic timer is set, with 5 seconds to go; the absent basic timer must not count as
    /// one that has reached zero.
    /// </summary>
    [Fact]
    public void A_missing_timer_is_not_ready()
    {
        _fixture.Data.FreeHeroicSummon = new SummonTimeResponse { SecondsToNextSummon = 5 };

        Assert.False(_fixture.Data.IsFreeSummonReady);
    }

    [Fact]
    public void Currencies_announced_after_login_become_the_players_consumables()
    {
        var currencies = new PlayerConsumablesModel { Gold = 5 };
        EventsManager.Instance.Publish(new PlayerCurrenciesUpdatedPayload { Currencies = currencies });
        Assert.Null(_fixture.Data.Player);

        _fixture.Data.Player = new PlayerModel { PlayerConsumables = new PlayerConsumablesModel { Gold = 1 } };
        // A payload without currencies must leave the one gold in place rather than clear the
        // consumables.
        EventsManager.Instance.Publish(new PlayerCurrenciesUpdatedPayload());
        Assert.Equal(1, _fixture.Data.Player.PlayerConsumables!.Gold);

        EventsManager.Instance.Publish(new PlayerCurrenciesUpdatedPayload { Currencies = currencies });
        Assert.Same(currencies, _fixture.Data.Player.PlayerConsumables);
    }

    /// <summary>
    /// CurrentLevel pairs the current stage with the current level, MaxLevel pairs the passed stage
    /// with that same level number. With stage 1, level 5 and passed stage 2, stage 1 has no level
    /// 5, so the first is null, while stage 2 yields 205.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2, 102L, 202L)]
    [InlineData(1, 5, 2, null, 205L)]
    [InlineData(3, 2, 2, null, 202L)]
    [InlineData(1, 9, 2, null, null)]
    [InlineData(1, 2, 7, 102L, null)]
    public void The_campaign_lookups_find_the_current_and_the_furthest_level(long stage, long level, long stagePassed, long? currentId, long? maxId)
    {
        _fixture.Data.Campaigns =
        [
            new CampaignStageModel { Level = 1, CampaignLevels = [new() { ID = 101, Level = 1 }, new() { ID = 102, Level = 2 }] },
            new CampaignStageModel { Level = 2, CampaignLevels = [new() { ID = 205, Level = 5 }, new() { ID = 202, Level = 2 }] },
        ];
        _fixture.Data.Player = new PlayerModel { CurrentCampaignStage = stage, CurrentCampaignLevel = level, CampaignStagePassed = stagePassed };

        Assert.Equal(currentId, _fixture.Data.CurrentLevel?.ID);
        Assert.Equal(maxId, _fixture.Data.MaxLevel?.ID);
        // Level 5 was listed before level 2, yet the stored list ends up ordered by Level.
        Assert.Equal([202L, 205], _fixture.Data.Campaigns[1].CampaignLevels!.Select(l => l.ID));
    }

    [Fact]
    public void Before_login_the_lookups_give_nothing_and_the_stores_start_empty()
    {
        var data = _fixture.Data;

        Assert.Null(data.CurrentStage);
        Assert.Null(data.MaxLevel);
        Assert.Empty(data.MarketplaceInfo!.Listings!);
        Assert.Empty(data.ArenaStoreInfo!.Listings!);
        Assert.Empty(data.MountainStoreInfo!.Listings!);
        Assert.Equal(0, data.RewardAdsToWatchLeft);
    }
}
