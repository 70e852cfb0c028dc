/*
 * Logs in fresh accounts on a backend started with the showcase switch and checks what they own,
 * how far they have come and that they can play on. Each test gets its own backend, started before
 * it and disposed after it. Logging in with a new client creates the account, and most checks read
 * the player, items and currencies from that login reply. The last test restarts the backend with
 * the switch changed, to show that only new accounts are affected.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Hosting;

/// <summary>The showcase switch: every new account is a rich one that opens every screen with plenty to show.</summary>
public sealed class ShowcaseTests : IAsyncLifetime
{
    private BackendFixture _backend = null!;

    public async Task InitializeAsync() => _backend = await BackendFixture.StartAsync(showcase: true);

    public async Task DisposeAsync() => await _backend.DisposeAsync();

    [Fact]
    public async Task A_new_account_is_level_50_with_forty_heroes_of_every_star_and_many_levels()
    {
        var client = _backend.Client();
        var player = (await client.LoginAsync()).Content!.Player!;

        Assert.Equal(50, player.Level);
        // InRange includes both ends, so the minus one keeps the XP below the next threshold: with
        // 100 and 200, 199 passes and 200 fails.
        Assert.InRange(player.TotalXp, player.PreviousLevelXP!.Value, player.NextLevelXP!.Value - 1);
        var heroes = player.Heroes!;
        Assert.Equal(40, heroes.Count);
        Assert.Equal(40, heroes.Select(h => h.BaseHeroID).Distinct().Count());
        // The first argument is the superset, so each star from 1 to 5 must occur among the
        // heroes.
        Assert.Subset(heroes.Select(h => h.StarLevel).ToHashSet(), new HashSet<int> { 1, 2, 3, 4, 5 });
        Assert.True(heroes.Select(h => h.Level).Distinct().Count() >= 10);
        // At least one hero must stand at exactly each level and tier pair, with an essence cost
        // still ahead of it.
        foreach (var (level, tier) in new[] { (30, 0), (40, 1), (60, 3) })
        {
            Assert.Contains(heroes, h => h.Level == level && h.Tier == tier && h.NextLevelEssence > 0);
        }

        // Exactly one hero is at level 100, and its next level costs no gold.
        var top = Assert.Single(heroes, h => h.Level == 100);
        Assert.Equal((5, 0L), (top.Tier, top.NextLevelGold));
    }

    [Fact]
    public async Task A_new_account_has_every_item_kind_at_several_levels_a_full_purse_and_two_full_shard_stacks()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        // An owned item refers to its definition by BaseItemID; its type and level are looked up
        // there.
        var definitions = login.Content!.Metadata!.Items!.ToDictionary(i => i.ID);

        var kinds = login.Content.Player!.Items!.GroupBy(i => definitions[i.BaseItemID].Type).ToList();
        // Both sides are sorted because groups come in order of first appearance. A missing kind
        // and an unexpected one both fail.
        Assert.Equal(Enum.GetValues<ItemType>().Where(t => t != ItemType.Default).Order(), kinds.Select(k => k.Key).Order());
        Assert.All(kinds, k => Assert.True(k.Select(i => definitions[i.BaseItemID].Level).Distinct().Count() >= 3, $"{k.Key}"));

        var purse = login.Currencies!;
        Assert.True(purse.Diamonds >= 5_000);
        Assert.All(new[] { purse.Gold, purse.LevelStones, purse.UpgradeEssense, purse.ArenaMedals, purse.MountainCrowns }, a => Assert.True(a >= 1_000));
        Assert.Equal((20L, 20L), (purse.BasicSummonScrolls, purse.HeroicSummonScrolls));
        // A stack is full when it holds at least the required amount; stacks below that may exist
        // and are not counted.
        var full = purse.Shards!.Where(s => s.Amount >= s.RequiredAmount).ToList();
        Assert.Equal(2, full.Count);
        Assert.All(full, s => Assert.Equal(1, s.ReadyToSummonAmount));
    }

    [Fact]
    public async Task A_new_account_is_past_the_tutorial_a_few_stages_in_with_equipped_teams_for_the_campaign_and_the_arena_defence()
    {
        var client = _backend.Client();
        var player = (await client.LoginAsync()).Content!.Player!;

        Assert.True(player.CampaignStagePassed >= 3, $"stage {player.CampaignStagePassed}");
        var campaign = player.PlayerTeams!.Single(t => t.Type == TeamType.Default);
        var defence = (await client.GetAsync<PlayerTeamModel>("Arena/Defence/Info")).Ok().Content!;
        Assert.Equal(6, campaign.Entries!.Count);
        Assert.Equal((6, 0), (defence.Entries!.Count, defence.LeaderIndex));
        // No hero may serve in both teams, so the intersection of their IDs is empty.
        Assert.Empty(campaign.Entries.Select(e => e.HeroID).Intersect(defence.Entries.Select(e => e.HeroID)));
        Assert.All(campaign.Entries, e => Assert.NotEmpty(player.Heroes!.Single(h => h.ID == e.HeroID).Items!));
        Assert.Contains("over", (await client.GetAsync<SummonResponse>("Tutorial/Summon/Basic/Free")).Refused(), StringComparison.Ordinal);
        Assert.Single((await client.GetAsync<List<SinglePromotionModel>>("Player/SinglePromotions/List/BattleWon")).Ok().Content!);

        // The heroes are passed in order of position 0 to 5, as the saved team places them. Single
        // throws if a position is empty or taken twice.
        var fight = (await client.PostAsync<CampaignBattleResponse>($"Campaign/Level/{FrontierLevel(player)}/Fight", Formation.Of(
            [.. Enumerable.Range(0, 6).Select(p => campaign.Entries.Single(e => e.Position == p).HeroID)]))).Ok().Content!;
        Assert.True(fight.Battle!.Battle!.IsWin);
    }

    /// <summary>
    /// The switch is set before each restart, because the restarted server is what picks it up. The
    /// first account is made with it off, and logging in again with the same device ID must find
    /// that account still at level 1. The new client at level 50 shows that the switch was really
    /// on by then.
    /// </summary>
    [Fact]
    public async Task An_account_made_before_the_switch_stays_as_it_was()
    {
        _backend.Showcase = false;
        await _backend.RestartAsync();
        var earlier = _backend.Client();
        await earlier.LoginAsync();

        _backend.Showcase = true;
        await _backend.RestartAsync();

        Assert.Equal(1, (await _backend.Client(earlier.DeviceId).LoginAsync()).Content!.Player!.Level);
        Assert.Equal(50, (await _backend.Client().LoginAsync()).Content!.Player!.Level);
    }

    /// <summary>
    /// Joins stage and level into one number, with the level in the last two digits: stage 3 and
    /// level 4 give 304.
    /// </summary>
    private static long FrontierLevel(PlayerModel player) =>
        player.CampaignStagePassed * 100L + player.CampaignLevelPassed;
}
