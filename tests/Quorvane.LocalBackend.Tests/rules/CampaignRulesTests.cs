/*
 * Plays campaign levels and the idle farm through a logged-in client and compares the replies with
 * values taken from the login. The test framework builds a new class instance for each test and
 * awaits InitializeAsync first, so a test has its own backend, and moving that backend's clock
 * cannot disturb another test. A test logs in, takes level and hero ids from the reply, may
 * rewrite the stored player with EditPlayerAsync, and then fights or reads the farm. Login has to
 * come first, because the ids and the baselines for later sums come from it.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Rules;

/// <summary>Campaign levels unlock in order; a lost fight moves nothing; the idle farm fills with time.</summary>
public sealed class CampaignRulesTests : IAsyncLifetime
{
    private BackendFixture _backend = null!;

    public async Task InitializeAsync() => _backend = await BackendFixture.StartAsync();

    public async Task DisposeAsync() => await _backend.DisposeAsync();

    [Fact]
    public async Task Levels_unlock_one_after_another_and_the_current_level_comes_in_the_envelope()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var levels = login.Content!.CampaignStages!.SelectMany(s => s.CampaignLevels!).ToList();
        var heroes = login.Content.Player!.Heroes!;
        var player = login.Content.Player;
        // A fresh player already stands at stage 1, level 1, and the first win moves this to level
        // 2, so the Passed pair marks the furthest level reached, not the last one beaten.
        Assert.Equal((1L, 1L, 1L, 1L), (player.CampaignStagePassed, player.CampaignLevelPassed, player.CurrentCampaignStage, player.CurrentCampaignLevel));

        Assert.Contains("locked", (await client.PostAsync<CampaignBattleResponse>($"Campaign/Level/{levels[1].ID}/Fight", Formation.Of(heroes))).Refused(), StringComparison.Ordinal);
        (await client.PostAsync<CampaignStageResponse>($"Campaign/Levels/{levels[2].ID}")).Refused();

        var won = (await client.PostAsync<CampaignBattleResponse>($"Campaign/Level/{levels[0].ID}/Fight", Formation.Of(heroes))).Ok().Content!;
        Assert.Equal((1L, 2L), (won.CampaignStagePassed, won.CampaignLevelPassed));
        // Beating the same level again is allowed but counts once: the pair stays at (1, 2) and
        // does not go on to (1, 3).
        var replay = (await client.PostAsync<CampaignBattleResponse>($"Campaign/Level/{levels[0].ID}/Fight", Formation.Of(heroes))).Ok().Content!;
        Assert.Equal((1L, 2L), (replay.CampaignStagePassed, replay.CampaignLevelPassed));
        var chosen = (await client.PostAsync<CampaignStageResponse>($"Campaign/Levels/{levels[0].ID}")).Ok();
        Assert.Equal(levels[0].Level, chosen.CurrentCampaignLevel);
        Assert.Equal(1, chosen.CurrentCampaignStage);
        Assert.Equal(levels[0].Level, chosen.Content!.CurrentLevel);
    }

    [Fact]
    public async Task A_lost_fight_pays_nothing_and_keeps_the_progress()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var levels = login.Content!.CampaignStages!.SelectMany(s => s.CampaignLevels!).ToList();
        var last = login.Content.CampaignStages!.Last();
        var hero = login.Content.Player!.Heroes![0];
        await _backend.Server.EditPlayerAsync(client.DeviceId, s =>
        {
            s.Player.CampaignStagePassed = last.Level;
            s.Player.CampaignLevelPassed = last.CampaignLevels![^1].Level;
            s.Player.Level = 60;
        });

        // One starting hero is sent against the last level so that the fight is lost. The edit
        // above puts the progress there, since a level that is still locked would give a refusal
        // instead of a defeat.
        var fight = (await client.PostAsync<CampaignBattleResponse>($"Campaign/Level/{levels[^1].ID}/Fight", Formation.Of(hero.ID))).Ok();

        Assert.False(fight.Content!.Battle!.Battle!.IsWin);
        Assert.Empty(fight.Content.PlayerItems!);
        Assert.Null(fight.AddXpResult);
        Assert.Null(fight.Currencies);
        Assert.Equal(last.CampaignLevels![^1].Level, fight.Content.CampaignLevelPassed);
        Assert.Equal(last.Level, fight.Content.CampaignStagePassed);
    }

    [Fact]
    public async Task The_farm_fills_by_the_hour_up_to_its_cap_and_collecting_pays_and_empties_it()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var first = login.Content!.CampaignStages![0].CampaignLevels![0];
        (await client.PostAsync<CampaignBattleResponse>($"Campaign/Level/{first.ID}/Fight", Formation.Of(login.Content.Player!.Heroes!))).Ok();
        (await client.GetAsync<CollectFarmResponse>("Campaign/Farm/Collect")).Ok();

        // The collect just before this emptied the farm, so the hour is counted from zero.
        _backend.Time.Advance(TimeSpan.FromHours(1));
        var hour = (await client.GetAsync<PlayerFarmModel>("Campaign/Farm/Info")).Ok().Content!;
        _backend.Time.Advance(TimeSpan.FromHours(30));
        var capped = (await client.GetAsync<PlayerFarmModel>("Campaign/Farm/Info")).Ok().Content!;

        Assert.True(hour.Gold > 0 && hour.XP > 0 && hour.LevelStones > 0);
        // 31 hours have passed, but the farm stops at 12: twelve times the one-hour gold, and 12 *
        // 3600 = 43,200 seconds.
        Assert.Equal(hour.Gold * 12, capped.Gold);
        Assert.Equal(12 * 3600, capped.SecondsSpent);
        Assert.Equal(6, capped.Loot!.Count);

        var wallet = (await client.LoginAsync()).Currencies!;
        var collected = (await client.GetAsync<CollectFarmResponse>("Campaign/Farm/Collect")).Ok();
        // The farm's XP can raise the player's level, which may pay gold of its own; without a
        // level-up this is 0.
        var levelUpGold = collected.AddXpResult?.Rewards?.Where(r => r.Type == RewardType.Gold).Sum(r => r.Amount) ?? 0;
        Assert.Equal(wallet.Gold + capped.Gold + levelUpGold, collected.Currencies!.Gold);
        // The baseline is the first login, before the opening fight and the first collect, so the
        // 45 covers the XP gained in those two steps.
        Assert.Equal(login.Content.Player.TotalXp + capped.XP + 45, collected.TotalXP);
        Assert.Equal(capped.Loot.Count, collected.Content!.PlayerItems!.Count);
        Assert.Equal(capped.Loot.Count, collected.Content.Farm!.Loot!.Count);
        Assert.Equal(0, (await client.GetAsync<PlayerFarmModel>("Campaign/Farm/Info")).Ok().Content!.Gold);
    }
}
