/*
 * Runs the arena and the mountain king through the API, with a fresh backend and clock for each
 * test. Daily tickets, seasons, attacks on the defence team and the ladder event all depend on
 * time, so the tests act, advance the clock, and read the state again. Battles may be won or lost,
 * so expectations are either true of both results or worked out from the reported winner.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Rules;

/// <summary>Arena tickets, challengers, seasons, defence; the mountain king's kept health, chests and event end.</summary>
public sealed class ArenaRulesTests : IAsyncLifetime
{
    private BackendFixture _backend = null!;

    public async Task InitializeAsync() => _backend = await BackendFixture.StartAsync();

    public async Task DisposeAsync() => await _backend.DisposeAsync();

    [Fact]
    public async Task Free_daily_fights_come_first_then_bought_tickets_and_they_renew_the_next_day()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var heroes = login.Content!.Player!.Heroes!;
        var rival = (await client.GetAsync<List<ArenaPlayerEntryModel>>("Arena/Challengers")).Ok().Content![0];
        Assert.Equal(5, login.Currencies!.FreeDailyArenaTickets);

        BaseResponse<ArenaBasicResponse>? fight = null;
        // Uses up the five free fights and keeps the last reply, whose currencies are the baseline
        // for the purchase below. The sixth fight must fail, as no ticket has been bought yet.
        for (var i = 0; i < 5; i++)
        {
            fight = (await client.PostAsync<ArenaBasicResponse>($"Arena/Fight/{rival.PlayerID}", Formation.Of(heroes))).Ok();
        }

        Assert.Equal(0, fight!.Currencies!.FreeDailyArenaTickets);
        (await client.PostAsync<ArenaBasicResponse>($"Arena/Fight/{rival.PlayerID}", Formation.Of(heroes))).Refused();
        // Buys two tickets for 100 diamonds. The next fight takes one of them, leaving 1, because
        // the free fights are gone.
        var bought = (await client.GetAsync<object>("Arena/Purchase/2")).Ok();
        Assert.Equal(2, bought.Currencies!.ArenaTickets);
        Assert.Equal(fight.Currencies.Diamonds - 100, bought.Currencies.Diamonds);
        var paid = (await client.PostAsync<ArenaBasicResponse>($"Arena/Fight/{rival.PlayerID}", Formation.Of(heroes))).Ok();
        Assert.Equal(1, paid.Currencies!.ArenaTickets);

        _backend.Time.Advance(TimeSpan.FromDays(1));
        var nextDay = (await client.GetAsync<ArenaInfoResponse>("Arena/Info")).Ok();
        Assert.Equal(5, nextDay.Currencies!.FreeDailyArenaTickets);
    }

    [Fact]
    public async Task Refreshing_offers_other_challengers_and_a_new_season_starts_the_score_again()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var shown = (await client.GetAsync<List<ArenaPlayerEntryModel>>("Arena/Challengers")).Ok().Content!;
        var ids = shown.Select(c => c.PlayerID).ToArray();
        // The shown IDs are sent along so that the backend can leave them out: four challengers
        // must come back, none of them from the list before.
        var next = (await client.PostAsync<List<ArenaPlayerEntryModel>>("Arena/Challengers/Refresh", ids)).Ok().Content!;
        Assert.Equal(4, next.Count);
        Assert.DoesNotContain(next, c => ids.Contains(c.PlayerID));

        (await client.PostAsync<ArenaBasicResponse>($"Arena/Fight/{next[0].PlayerID}", Formation.Of(login.Content!.Player!.Heroes!))).Ok();
        var info = (await client.GetAsync<ArenaInfoResponse>("Arena/Info")).Ok().Content!;
        // A season starts at 1000, and a fight must move the score whether it is won or lost.
        Assert.NotEqual(1000, info.PlayerEntry!.Score);
        Assert.Equal(info.Leaderboard!.Select(e => e.Score).OrderByDescending(s => s), info.Leaderboard!.Select(e => e.Score));
        Assert.True(info.Season!.EndingTime > _backend.Time.GetUtcNow().UtcDateTime);

        // Seven days reach the next season, which resets the score to 1000, empties the history
        // and has a later start.
        _backend.Time.Advance(TimeSpan.FromDays(7));
        var season = (await client.GetAsync<ArenaInfoResponse>("Arena/Info")).Ok().Content!;
        Assert.Equal(1000, season.PlayerEntry!.Score);
        Assert.Empty(season.History!);
        Assert.True(season.Season!.StartTime > info.Season.StartTime);
    }

    [Fact]
    public async Task The_defence_team_is_saved_with_its_type()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var heroes = login.Content!.Player!.Heroes!;
        // Power is 0 until a defence team is set, and then the sum of its heroes' ratings.
        Assert.Equal(0, (await client.GetAsync<ArenaInfoResponse>("Arena/Info")).Ok().Content!.PlayerEntry!.Power);
        // The heroes are given in reverse order to show that the order sent is kept: heroes[1]
        // must stand at position 0, which is also the leader's index.
        var set = (await client.PostAsync<ArenaBasicResponse>("Arena/Defence/Set", Formation.Of(heroes[1].ID, heroes[0].ID))).Ok();
        Assert.Equal(heroes[0].Rating + heroes[1].Rating, (await client.GetAsync<ArenaInfoResponse>("Arena/Info")).Ok().Content!.PlayerEntry!.Power);
        Assert.Equal(TeamType.ArenaDefence, set.Content!.TeamUpdate!.Type);
        Assert.Equal(TeamType.ArenaDefence, set.Content.TeamUpdate.Team!.Type);
        var team = (await client.GetAsync<PlayerTeamModel>("Arena/Defence/Info")).Ok().Content!;
        Assert.Equal(0, team.LeaderIndex);
        Assert.Equal(heroes[1].ID, team.Entries!.Single(e => e.Position == 0).HeroID);
    }

    [Fact]
    public async Task Computer_players_attack_the_defence_team_while_the_player_is_away()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        (await client.PostAsync<ArenaBasicResponse>("Arena/Defence/Set", Formation.Of(login.Content!.Player!.Heroes!))).Ok();
        var before = (await client.GetAsync<ArenaInfoResponse>("Arena/Info")).Ok().Content!;
        Assert.Empty(before.History!);

        // Thirteen hours away must yield exactly two attacks, which appear when the arena info is
        // next read.
        _backend.Time.Advance(TimeSpan.FromHours(13));
        var after = (await client.GetAsync<ArenaInfoResponse>("Arena/Info")).Ok().Content!;

        Assert.Equal(2, after.History!.Count);
        Assert.All(after.History, h => Assert.Equal(login.Content.Player.ID, h.DefenderID));
        Assert.All(after.History, h => Assert.NotEqual(login.Content.Player.ID, h.AttackerID));
        Assert.All(after.History, h => Assert.True(h.TimeAfterBattle > TimeSpan.Zero));
        // The recorded score is an amount without the defender's sign, so it is subtracted when
        // the attacker won and added when the defence held. A loss of 12 and a hold worth 8 would
        // move the player by -4.
        var moved = after.History.Sum(h => h.IsAttackerWon ? -h.Score : h.Score);
        Assert.Equal(before.PlayerEntry!.Score + moved, after.PlayerEntry!.Score);
    }

    [Fact]
    public async Task Mountain_king_heroes_keep_their_health_chests_pay_and_a_new_event_heals()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var heroes = login.Content!.Player!.Heroes!;
        var ladder = login.Content.MountainKingInfo!;
        Assert.Equal(0, ladder.CurrentLevel);
        // At level 0 no chest is waiting, so collecting is refused.
        Assert.Contains("Defeat", (await client.GetAsync<MountainKingRewardResponse>("MountainKing/Reward/Collect")).Refused(), StringComparison.Ordinal);

        var fight = (await client.PostAsync<MountainKingBattleResponse>("MountainKing/Fight", Formation.Of(heroes))).Ok().Content!;
        var health = fight.Info!.HeroesHealth!;
        Assert.Equal(heroes.Count, health.Count);
        Assert.Contains(health, h => h.CurrentHealth < h.MaxHealth);
        // Only a win climbs the ladder, from 0 to 1; after a loss the level stays at 0.
        Assert.Equal(fight.Battle!.Battle!.IsWin ? 1 : 0, fight.Info.CurrentLevel);
        Assert.Equal(fight.Info.CurrentLevel, fight.NewAdventureLevel);

        // Whether a hero falls depends on the battle, so this refusal is checked only if one did.
        var fallen = health.FirstOrDefault(h => h.CurrentHealth <= 0);
        if (fallen is not null)
        {
            Assert.Contains("fallen", (await client.PostAsync<MountainKingBattleResponse>("MountainKing/Fight", Formation.Of(fallen.HeroID))).Refused(), StringComparison.Ordinal);
        }

        // Sets the level straight to 4, where a chest waits, instead of winning the fights below
        // it. Collecting the chest moves the player on to 5.
        await _backend.Server.EditPlayerAsync(client.DeviceId, s => s.State.MountainKing.CurrentLevel = 4);
        var chest = (await client.GetAsync<MountainKingRewardResponse>("MountainKing/Reward/Collect")).Ok();
        Assert.Equal(5, chest.Content!.Info!.CurrentLevel);
        var crowns = chest.Content.Rewards!.Single(r => r.Reward == RewardType.MountainCrown).Amount;
        // Crowns come from two sources: the chest, and 12 for the earlier fight if it was won.
        // Both are added to the balance at login.
        Assert.Equal(login.Currencies!.MountainCrowns + crowns + (fight.Battle.Battle.IsWin ? 12 : 0), chest.Currencies!.MountainCrowns);

        _backend.Time.Advance(TimeSpan.FromDays(7));
        var renewed = (await client.GetAsync<MountainKingInfoResponse>("MountainKing/Data")).Ok().Content!;
        Assert.Equal(0, renewed.CurrentLevel);
        // An empty health list means that no damage is carried over, so the heroes enter the new
        // event healed.
        Assert.Empty(renewed.HeroesHealth!);
        Assert.True(renewed.EventEnding > ladder.EventEnding);
    }
}
