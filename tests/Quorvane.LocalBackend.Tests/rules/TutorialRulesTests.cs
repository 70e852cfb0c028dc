/*
 * Plays the tutorial as a client would: log in with a lent hero, win a level, lose the ambush,
 * give the hero back, summon two others, level up and win. Later steps build on state left by
 * earlier ones, so their order in the long test matters. DefaultTeam turns the saved team into a
 * fight request, FightAsync sends it to a campaign level, and SummonTwiceAsync checks that a
 * repeated summon hands out the same hero.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Rules;

/// <summary>The first-time tutorial's course over the real simulator: a won fight, the ambush, the new heroes, the won ambush level.</summary>
public sealed class TutorialRulesTests(SharedBackend shared) : IClassFixture<SharedBackend>
{
    /// <summary>
    /// This is a hero definition's ID, matched against BaseHeroID; teams and removal replies use
    /// the ID of the player's own copy instead.
    /// </summary>
    private const long LentHero = 37;
    private const long FirstLevel = 101;
    /// <summary>
    /// The level is fought twice under one ID: first against the ambush team, later against its
    /// ordinary enemies.
    /// </summary>
    private const long AmbushLevel = 102;

    private readonly BackendFixture _backend = shared.Backend;

    [Fact]
    public async Task A_new_account_fights_with_the_lent_hero_in_cell_three_beside_the_starters()
    {
        var client = _backend.Client();
        var player = (await client.LoginAsync()).Content!.Player!;

        var lent = Assert.Single(player.Heroes!, h => h.BaseHeroID == LentHero);
        Assert.Equal(20, lent.Level);
        var team = Assert.Single(player.PlayerTeams!, t => t.Type == TeamType.Default);
        // Positions count from 0 to 5, so five entries leave one of the six cells empty.
        Assert.Equal(lent.ID, Assert.Single(team.Entries!, e => e.Position == 3).HeroID);
        Assert.Equal(0, team.LeaderIndex);
        Assert.Equal(5, team.Entries!.Count);
    }

    [Fact]
    public async Task The_course_wins_the_first_level_loses_the_ambush_and_wins_it_with_the_summoned_heroes_after_two_level_ups()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var player = login.Content!.Player!;
        var lent = player.Heroes!.Single(h => h.BaseHeroID == LentHero);
        // The request is built once and serves both early fights, which works only while the
        // player still owns the lent hero.
        var team = DefaultTeam(player);

        var first = await FightAsync(client, FirstLevel, team);
        Assert.True(first.Battle!.Battle!.IsWin);
        // This reads 2 after the first win, stays 2 after the lost ambush and becomes 3 once that
        // level is won.
        Assert.Equal(2, first.CampaignLevelPassed);

        // Gold is read after the first fight, whose rewards may have raised it, so the later
        // comparison covers the ambush alone.
        var gold = (await client.LoginAsync()).Currencies!.Gold;
        var ambush = await FightAsync(client, AmbushLevel, team);
        Assert.False(ambush.Battle!.Battle!.IsWin);
        Assert.Empty(ambush.Battle.Battle.Rewards!);
        Assert.Equal((1, 2), (ambush.CampaignStagePassed, ambush.CampaignLevelPassed));
        Assert.Equal(6, ambush.Battle.Battle.EnemyTeam!.Count);
        // Level 60 marks the ambush team, and the final fight checks that no such enemy is left.
        Assert.All(ambush.Battle.Battle.EnemyTeam, e => Assert.Equal(60, e.Level));
        Assert.Equal(gold, (await client.LoginAsync()).Currencies!.Gold);

        Assert.Equal(lent.ID, (await client.GetAsync<HeroRemovalResponse>("Tutorial/Hero/Remove")).Ok().Content!.HeroID);
        // A repeated removal must return the same ID instead of failing or taking another hero.
        Assert.Equal(lent.ID, (await client.GetAsync<HeroRemovalResponse>("Tutorial/Hero/Remove")).Ok().Content!.HeroID);
        var basic = await SummonTwiceAsync(client, "Tutorial/Summon/Basic/Free");
        var heroic = await SummonTwiceAsync(client, "Tutorial/Summon/Heroic/Free");
        Assert.Equal((25L, 28L), (basic.BaseHeroID, heroic.BaseHeroID));

        var heroes = (await client.LoginAsync()).Content!.Player!.Heroes!;
        Assert.DoesNotContain(heroes, h => h.BaseHeroID == LentHero);
        // One hero left and two were summoned, hence one more than at the start.
        Assert.Equal(player.Heroes!.Count + 1, heroes.Count);
        var levelled = heroes[0];
        for (var i = 0; i < 2; i++)
        {
            levelled = (await client.GetAsync<HeroInfoResponse>($"Heroes/{levelled.ID}/LevelUp")).Ok().Content!.Hero!;
        }

        Assert.Equal(3, levelled.Level);
        // A new formation is needed here because the earlier request still names the hero that was
        // removed.
        var won = await FightAsync(client, AmbushLevel, Formation.Of(heroes));
        Assert.True(won.Battle!.Battle!.IsWin);
        Assert.NotEmpty(won.Battle.Battle.Rewards!);
        Assert.Equal(3, won.CampaignLevelPassed);
        Assert.DoesNotContain(won.Battle.Battle.EnemyTeam!, e => e.Level == 60);
    }

    [Fact]
    public async Task The_finish_takes_the_lent_hero_back_once_and_ends_every_tutorial_operation()
    {
        var client = _backend.Client();
        var count = (await client.LoginAsync()).Content!.Player!.Heroes!.Count;

        (await client.GetAsync<object>("Tutorial/Finish")).Ok();
        (await client.GetAsync<object>("Tutorial/Finish")).Ok();

        var player = (await client.LoginAsync()).Content!.Player!;
        Assert.Equal(count - 1, player.Heroes!.Count);
        // No team may keep an entry for a hero the player no longer owns, so removal has to clean
        // up the saved teams as well.
        Assert.DoesNotContain(player.PlayerTeams!.SelectMany(t => t.Entries!), e => player.Heroes.All(h => h.ID != e.HeroID));
        foreach (var path in new[] { "Tutorial/Summon/Basic/Free", "Tutorial/Summon/Heroic/Free", "Tutorial/Hero/Remove" })
        {
            Assert.Contains("over", (await client.GetAsync<object>(path)).Refused(), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Builds an array indexed by cell, with -1 for an empty one. With the lent hero in cell 3,
    /// ids[3] holds its ID, and a LeaderIndex of 0 makes the hero in cell 0 the leader.
    /// </summary>
    private static BattleRequest DefaultTeam(PlayerModel player)
    {
        var team = player.PlayerTeams!.Single(t => t.Type == TeamType.Default);
        var ids = Enumerable.Range(0, 6).Select(p => team.Entries!.FirstOrDefault(e => e.Position == p)?.HeroID ?? -1).ToArray();
        return new BattleRequest { HeroIDs = ids, LeaderID = ids[team.LeaderIndex] };
    }

    private static async Task<CampaignBattleResponse> FightAsync(ApiClient client, long levelId, BattleRequest team) =>
        (await client.PostAsync<CampaignBattleResponse>($"Campaign/Level/{levelId}/Fight", team)).Ok().Content!;

    /// <summary>A tutorial summon, then the same call again: the same single hero, no second one.</summary>
    private static async Task<HeroModel> SummonTwiceAsync(ApiClient client, string path)
    {
        // Assert.Single both checks that exactly one hero came and returns it for the comparison
        // with the repeat.
        var first = Assert.Single((await client.GetAsync<SummonResponse>(path)).Ok().Content!.Heroes!);
        var again = (await client.GetAsync<SummonResponse>(path)).Ok().Content!;
        Assert.Equal(first.ID, Assert.Single(again.Heroes!).ID);
        Assert.NotNull(again.FreeBasicSummon);
        return first;
    }
}
