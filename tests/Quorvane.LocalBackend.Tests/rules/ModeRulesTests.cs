/*
 * Checks the side modes: quest room, mountain king ladder, deep dungeon, chroma adventure and
 * daily challenge. Midnight and next-day rules are tested by moving the backend's clock, so
 * InitializeAsync starts a separate backend for each test instead of sharing one. Quests, enemies
 * and offered factions come from the server, so tests read them first and then either rewrite the
 * stored state to a known shape or derive the expectation from the reply. A fight whose outcome is
 * not arranged is judged by its own IsWin.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Rules;

/// <summary>The quest room, deep dungeon, chroma adventure and daily challenge.</summary>
public sealed class ModeRulesTests : IAsyncLifetime
{
    private BackendFixture _backend = null!;

    public async Task InitializeAsync() => _backend = await BackendFixture.StartAsync();

    public async Task DisposeAsync() => await _backend.DisposeAsync();

    [Fact]
    public async Task The_mountain_king_ladder_climbs_twenty_levels_with_a_chest_every_fifth_and_quests_take_an_hour_or_more()
    {
        var client = _backend.Client();
        var login = (await client.LoginAsync()).Content!;

        var ladder = login.MountainKingInfo!.Levels!;
        // Comparing with the whole range also fixes the order: 1 to 20 ascending, with no gap or
        // repeat.
        Assert.Equal(Enumerable.Range(1, 20), ladder.Select(l => l.Level));
        Assert.Equal([5, 10, 15, 20], ladder.Where(l => l.Type == MountainKingLevelData.MountainKingLevelDataType.Chest).Select(l => l.Level));
        Assert.All(ladder.Where(l => l.Type == MountainKingLevelData.MountainKingLevelDataType.Enemy), l => Assert.NotEqual(0, l.EnemyAvatarID));
        Assert.All(login.QuestRoomData!.PlayerQuests!, q => Assert.True(q.BaseQuest!.SecondsToComplete >= 3600, $"{q.BaseQuest.SecondsToComplete} s"));
    }

    [Fact]
    public async Task Locked_and_started_quests_stay_through_a_paid_refresh_and_busy_heroes_cannot_fight()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var heroes = login.Content!.Player!.Heroes!;
        var room = login.Content.QuestRoomData!;
        // The room comes full at login, which gives the test one quest to lock and another to
        // leave open.
        Assert.Equal(room.MaxQuests, room.PlayerQuests!.Count);
        var (locked, open) = (room.PlayerQuests[0], room.PlayerQuests[1]);

        (await client.GetAsync<QuestRoomResponse>($"QuestRoom/ToggleLock/{locked.ID}/True")).Ok();
        // One locked quest refuses the whole request: the open quest sent with it is not replaced
        // either, and can still be refreshed by the next call.
        Assert.Contains("not replaced", (await client.PostAsync<QuestRoomResponse>("QuestRoom/Refresh", new[] { locked.ID, open.ID })).Refused(), StringComparison.Ordinal);
        var refreshed = (await client.PostAsync<QuestRoomResponse>("QuestRoom/Refresh", new[] { open.ID })).Ok();
        // The balance is compared with the login, so the sum also shows that the refused refresh
        // cost nothing.
        Assert.Equal(login.Currencies!.Diamonds - room.QuestRefreshCost, refreshed.Currencies!.Diamonds);
        Assert.Contains(refreshed.Content!.PlayerQuests!, q => q.ID == locked.ID && q.IsLocked);
        Assert.DoesNotContain(refreshed.Content.PlayerQuests!, q => q.ID == open.ID);

        var single = refreshed.Content.PlayerQuests!.First(q => q.ID != locked.ID);
        // Reduces the quest to one place open to any faction and any hero of one star or more, so
        // that heroes[0] alone can start it.
        await _backend.Server.EditPlayerAsync(client.DeviceId, s => s.State.QuestRoom.Quests.First(q => q.ID == single.ID).BaseQuest!.Requirements =
            [new QuestRequirementsModel { MinStarRating = 1, Factions = [Faction.Any] }]);
        (await client.PostAsync<QuestRoomResponse>("QuestRoom/Start", new StartQuestRequest { QuestID = single.ID, HeroIDs = [heroes[0].ID] })).Ok();
        var first = login.Content.CampaignStages![0].CampaignLevels![0];
        // The hero is away on the quest just started, so the same hero is turned down for a
        // campaign fight.
        Assert.Contains("quest", (await client.PostAsync<CampaignBattleResponse>($"Campaign/Level/{first.ID}/Fight", Formation.Of(heroes[0].ID))).Refused(), StringComparison.Ordinal);
        await _backend.Server.EditPlayerAsync(client.DeviceId, s => s.Wallet.Diamonds = 1_000);
        var rushed = (await client.PostAsync<QuestRoomResponse>("QuestRoom/Complete", new CompleteQuestRequest { QuestID = single.ID, UseDiamonds = true })).Ok();
        // An upper bound, since the reward amount is added whatever it consists of. With a cost of
        // 50 and a reward of 20, the balance may be 970 if the reward is diamonds and 950 if it is
        // something else.
        Assert.True(rushed.Currencies!.Diamonds <= 1_000 - single.FinishCost + single.RewardAmount);
        // Finishing the quest frees its heroes at once.
        Assert.Empty(rushed.Content!.HeroesInQuests!);
    }

    [Fact]
    public async Task At_midnight_quests_neither_started_nor_locked_are_replaced()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var quests = login.Content!.QuestRoomData!.PlayerQuests!;
        await _backend.Server.EditPlayerAsync(client.DeviceId, s =>
        {
            // The edit addresses the stored quest by position and the calls below use the login's
            // quests[1], so both lists must have the same order.
            s.State.QuestRoom.Quests[1].BaseQuest!.Requirements = [new QuestRequirementsModel { MinStarRating = 1, Factions = [Faction.Any] }];
        });
        (await client.GetAsync<QuestRoomResponse>($"QuestRoom/ToggleLock/{quests[0].ID}/True")).Ok();
        (await client.PostAsync<QuestRoomResponse>("QuestRoom/Start", new StartQuestRequest { QuestID = quests[1].ID, HeroIDs = [login.Content.Player!.Heroes![0].ID] })).Ok();

        // A full day crosses midnight whatever hour the clock started at. The lock and the start
        // have to come before it, as they are what saves the first two quests.
        _backend.Time.Advance(TimeSpan.FromDays(1));
        var next = (await client.GetAsync<QuestRoomResponse>("QuestRoom/List")).Ok().Content!.PlayerQuests!.Select(q => q.ID).ToList();

        Assert.Contains(quests[0].ID, next);
        Assert.Contains(quests[1].ID, next);
        // Quests from the third on must be gone, and the equal count below shows that new ones
        // took their places.
        Assert.Empty(quests.Skip(2).Select(q => q.ID).Intersect(next));
        Assert.Equal(quests.Count, next.Count);
    }

    [Fact]
    public async Task A_quest_hero_must_meet_the_stars_and_factions_of_its_place()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var oneStar = login.Content!.Player!.Heroes!.First(h => h.StarLevel == 1);
        // Any faction is allowed, so the star rating is what turns the one-star hero away.
        await _backend.Server.EditPlayerAsync(client.DeviceId, s => s.State.QuestRoom.Quests[0].BaseQuest!.Requirements =
            [new QuestRequirementsModel { MinStarRating = 3, Factions = [Faction.Any] }]);
        var quest = (await client.GetAsync<QuestRoomResponse>("QuestRoom/List")).Ok().Content!.PlayerQuests![0];

        Assert.Contains("requirements", (await client.PostAsync<QuestRoomResponse>("QuestRoom/Start", new StartQuestRequest { QuestID = quest.ID, HeroIDs = [oneStar.ID] })).Refused(), StringComparison.Ordinal);
        // The number of heroes needed follows from the number of requirements, here one, so an
        // empty list is refused with that count.
        Assert.Contains("needs 1", (await client.PostAsync<QuestRoomResponse>("QuestRoom/Start", new StartQuestRequest { QuestID = quest.ID, HeroIDs = [] })).Refused(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_dungeon_win_goes_one_floor_deeper_and_the_ranking_shows_the_player()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var stages = (await client.GetAsync<List<DeepDungeonLevelModel>>("DeepDungeon/Stages")).Ok().Content!;
        Assert.Equal(30, stages.Count);
        Assert.All(stages, s => Assert.NotEqual(0, s.EnemyID));

        var fight = (await client.PostAsync<DeepDungeonBattleResponse>("DeepDungeon/Fight", Formation.Of(login.Content!.Player!.Heroes!))).Ok().Content!;
        // The outcome of this fight is not arranged, so the expected floor follows it: 1 after a
        // win, still 0 after a defeat.
        Assert.Equal(fight.Battle!.Battle!.IsWin ? 1 : 0, fight.NewDungeonLevel);
        Assert.Equal(TeamType.DeepDungeon, fight.TeamUpdate!.Team!.Type);

        var ranking = (await client.GetAsync<List<PlayerModel>>("DeepDungeon/Ranking/5")).Ok().Content!;
        Assert.Contains(ranking, p => p.ID == login.Content.Player.ID);
        // The number in the path is the greatest length of the ranking; asking for 0 is a bad
        // request.
        Assert.True(ranking.Count <= 5);
        (await client.GetAsync<List<PlayerModel>>("DeepDungeon/Ranking/0")).Refused(System.Net.HttpStatusCode.BadRequest);
    }

    [Fact]
    public async Task Chroma_levels_take_only_heroes_of_their_factions()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        await _backend.Server.EditPlayerAsync(client.DeviceId, s => s.Player.Level = 30);
        var level = (await client.GetAsync<ChromaAdventureLevelModel>("ChromaAdventure/Level")).Ok().Content!;
        var definitions = login.Content!.Metadata!.Heroes!;
        var heroes = login.Content.Player!.Heroes!;
        // A hero's faction is found in the metadata through its base hero id. The level decides
        // which factions are let in, so there may be no outsider among the heroes, and the refusal
        // is then not tried.
        var outsider = heroes.FirstOrDefault(h => !level.AvailableFactions!.Contains(definitions.First(d => d.ID == h.BaseHeroID).Faction));
        var member = heroes.FirstOrDefault(h => level.AvailableFactions!.Contains(definitions.First(d => d.ID == h.BaseHeroID).Faction));

        if (outsider is not null)
        {
            Assert.Contains("factions", (await client.PostAsync<ChromaAdventureBattleResponse>("ChromaAdventure/Fight", Formation.Of(outsider.ID))).Refused(), StringComparison.Ordinal);
        }

        // Unlike the outsider, a fitting hero is required: without one the fight below could not
        // be sent.
        Assert.NotNull(member);
        var fight = (await client.PostAsync<ChromaAdventureBattleResponse>("ChromaAdventure/Fight", Formation.Of(member.ID))).Ok().Content!;
        // A win leads to the next level and a defeat leaves the player on the same one.
        Assert.Equal(fight.Battle!.Battle!.IsWin ? level.Level + 1 : level.Level, fight.NewAdventureLevel);
    }

    [Fact]
    public async Task The_daily_challenge_costs_a_token_is_won_once_a_day_and_comes_back_tomorrow()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var info = login.Content!.DailyChallengeData!;
        Assert.True(info.IsAvailableToPlayer);
        // The remaining time is in seconds and cannot exceed one day, 86,400.
        Assert.InRange(info.EndsIn, 1, 86_400);
        await _backend.Server.EditPlayerAsync(client.DeviceId, s =>
        {
            foreach (var hero in s.Heroes)
            {
                // The once-a-day rule needs a certain win, so the stored stats of the heroes are
                // raised far enough to decide the fight.
                hero.Stats = new HeroStatsModel { Attack = 50_000, Health = 500_000, Armor = 5_000, Speed = 500, Accuracy = 1 };
            }
        });

        var won = (await client.PostAsync<DailyChallengeBattleResponse>("DailyChallenge/Fight", Formation.Of(login.Content.Player!.Heroes!))).Ok();
        Assert.True(won.Content!.Battle!.Battle!.IsWin);
        Assert.False(won.Content.IsAvailable);
        Assert.Equal(login.Currencies!.DailyChallengeTokens - 1, won.Currencies!.DailyChallengeTokens);
        // The second try is refused because of the win, and the reason text tells this apart from
        // a lack of tokens.
        Assert.Contains("already", (await client.PostAsync<DailyChallengeBattleResponse>("DailyChallenge/Fight", Formation.Of(login.Content.Player.Heroes!))).Refused(), StringComparison.Ordinal);

        _backend.Time.Advance(TimeSpan.FromDays(1));
        // The next day opens the challenge again with no action by the player; moving the clock is
        // enough.
        Assert.True((await client.GetAsync<DailyChallengeModel>("DailyChallenge/Info")).Ok().Content!.IsAvailableToPlayer);
    }
}
