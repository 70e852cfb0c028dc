/*
 * Checks how fight replies, and a few related ones, are merged into the player data. The Fights
 * table runs the same three rules over each kind of fight: one saved team per type, no change on
 * refusal, and untouched teams when no update is sent. The remaining tests cover what differs
 * between areas, such as loot, progress, availability flags and ladder state. Each test starts
 * from a player with one Default team, ID 1, and no item list, and judges the result from that
 * player's state after the call.
 */
using System.Globalization;
using Quorvane.Backend;
using Quorvane.Managers;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Backend;

[Collection(BackendCollection.Name)]
public sealed class FightMergeTests : IDisposable
{
    /// <summary>
    /// Six slots with a single hero in the first; -1 marks the empty ones.
    /// </summary>
    private static readonly BattleRequest Formation = new() { HeroIDs = [1, -1, -1, -1, -1, -1], LeaderID = 1 };

    private readonly BackendFixture _fixture = new();

    /// <summary>
    /// The seeded team separates replacing from adding: a Default update must take its place, while
    /// an update of another type must join it.
    /// </summary>
    public FightMergeTests() =>
        _fixture.Data.Player = new PlayerModel { PlayerTeams = [new PlayerTeamModel { ID = 1, Type = TeamType.Default }] };

    private PlayerModel Player => _fixture.Data.Player!;

    public void Dispose() => _fixture.Dispose();

    /// <summary>The fights whose reply carries a team update, with the team type they save and whether they hold the level-up back.</summary>
    public static TheoryData<string, Func<IServer, Task>, TeamType, bool> Fights => new()
    {
        { "campaign", s => s.Campaign.Fight(3, Formation), TeamType.Default, true },
        { "arena", s => s.Arena.Fight(8, Formation), TeamType.Arena, true },
        { "arena defence", s => s.Arena.SetDefenceTeam(Formation), TeamType.ArenaDefence, false },
        { "daily challenge", s => s.DailyChallenge.Fight(Formation), TeamType.Default, true },
        { "mountain king", s => s.MountainKing.Fight(Formation), TeamType.MountainKing, true },
        { "deep dungeon", s => s.Dungeon.Fight(Formation), TeamType.DeepDungeon, false },
        { "chroma adventure", s => s.ChromaAdventure.Fight(Formation), TeamType.ChromaAdventure, false },
        { "adventure map", s => s.AdventureMap.Fight([1, -1, -1, -1, -1, -1], 1, 2, 3), TeamType.AdventureMap, false },
    };

    /// <summary>
    /// The type is written only on the surrounding TeamUpdate, so a merge that trusted the team's
    /// own Type would file the team wrongly. Callers vary teamId to tell successive saves apart.
    /// </summary>
    private static string TeamReply(TeamType type, long teamId) =>
        // The saved team's own type is left at 0, as a careless backend might send it.
        """{"ResponseCode":0,"Content":{"Battle":{"Battle":{"IsWin":true}},"TeamUpdate":{"Type":""" + ((int)type).ToString(CultureInfo.InvariantCulture)
        + ""","Team":{"ID":""" + teamId.ToString(CultureInfo.InvariantCulture)
        + ""","Type":0,"LeaderIndex":2,"Entries":[{"HeroID":1,"Position":2}]}}}}""";

    [Theory]
    [MemberData(nameof(Fights), DisableDiscoveryEnumeration = true)]
    public void Repeated_fights_keep_one_saved_team_of_their_type(string fight, Func<IServer, Task> call, TeamType type, bool holdsLevelUp)
    {
        // The theories share one table and so receive its four columns; the discard marks the one
        // this test does not need.
        _ = holdsLevelUp;
        // The two replies differ only in team ID, so finding 51 alone shows that the second save
        // replaced the first and was not added beside it.
        _fixture.Backend.Reply(TeamReply(type, 50)).Reply(TeamReply(type, 51));

        _fixture.Engine.Await(call(_fixture.Server), fight);
        _fixture.Engine.Await(call(_fixture.Server), fight);

        var teams = Player.PlayerTeams!.Where(t => t.Type == type).ToList();
        var team = Assert.Single(teams);
        Assert.Equal(51, team.ID);
        Assert.Equal((2, 1), (team.LeaderIndex, team.Entries!.Count));
        // A Default fight overwrites the seeded team, leaving one. Another type adds its own team
        // next to it, leaving two, even after two fights.
        Assert.Equal(type == TeamType.Default ? 1 : 2, Player.PlayerTeams!.Count);
    }

    [Theory]
    [MemberData(nameof(Fights), DisableDiscoveryEnumeration = true)]
    public void A_refused_fight_changes_nothing_and_leaves_the_level_up_flag_as_the_fight_set_it(string fight, Func<IServer, Task> call, TeamType type, bool holdsLevelUp)
    {
        _ = type;
        // A refused adventure map fight looks up a dialog title, and the fixture leaves the table
        // null, so an empty one is supplied.
        LocalizationManager.LocalizationStrings = [];
        // The refusal carries a team, an item and a dungeon level, which would show up as team 99
        // or item 5 if an error reply were merged.
        _fixture.Backend.Reply("""{"ResponseCode":1,"Message":"Busy","Content":{"TeamUpdate":{"Type":0,"Team":{"ID":99}},"PlayerItems":[{"ID":5}],"NewDungeonLevel":9}}""");

        _fixture.Engine.Await(call(_fixture.Server), fight);

        Assert.Equal(1, Assert.Single(Player.PlayerTeams!).ID);
        Assert.Null(Player.Items);
        // The fixture starts with the flag at true. Fights that hold the level-up dialog back
        // clear it themselves, and a refusal does not set it again, so the expected value is the
        // opposite of holdsLevelUp.
        Assert.Equal(!holdsLevelUp, GameManager.ShowLevelupDialog);
    }

    [Theory]
    [MemberData(nameof(Fights), DisableDiscoveryEnumeration = true)]
    public void A_fight_reply_without_a_team_update_leaves_the_teams_alone(string fight, Func<IServer, Task> call, TeamType type, bool holdsLevelUp)
    {
        _ = (type, holdsLevelUp);
        _fixture.Backend.Reply("""{"ResponseCode":0,"Content":{"Info":{"CurrentLevel":2},"Battle":{"Battle":{"IsWin":true}}}}""");

        _fixture.Engine.Await(call(_fixture.Server), fight);

        Assert.Equal(1, Assert.Single(Player.PlayerTeams!).ID);
        // The missing team update must not stop the rest of the merge: the ladder info in the same
        // reply still has to arrive.
        if (type == TeamType.MountainKing)
            Assert.Equal(2, _fixture.Data.MountainKingData!.CurrentLevel);
    }

    [Fact]
    public void Two_saved_teams_of_one_type_get_only_the_first_replaced()
    {
        Player.PlayerTeams!.Add(new PlayerTeamModel { ID = 2, Type = TeamType.Default });
        _fixture.Backend.Reply(TeamReply(TeamType.Default, 60));

        _fixture.Run(_fixture.Server.Campaign.Fight(3, Formation));

        // Team 60 takes the list position of team 1, so the order is kept, and the second Default
        // team stays although its type matches too.
        Assert.Equal([60L, 2], Player.PlayerTeams!.Select(t => t.ID));
    }

    [Fact]
    public void A_campaign_fight_adds_the_loot_and_copies_the_progress()
    {
        _fixture.Backend.Reply("""
            {"ResponseCode":0,"Content":{"PlayerItems":[{"ID":5},{"ID":6}],"CampaignStagePassed":2,"CampaignLevelPassed":4,"CurrentCampaignStage":2,"CurrentCampaignLevel":5}}
            """);

        _fixture.Run(_fixture.Server.Campaign.Fight(3, Formation));

        Assert.Equal([5L, 6], Player.Items!.Select(i => i.ID));
        // Passed and current levels differ, 4 and 5, so copying one into the other's property
        // would be noticed.
        Assert.Equal((4L, 2L, 5L, 2L), (Player.CampaignLevelPassed, Player.CampaignStagePassed, Player.CurrentCampaignLevel, Player.CurrentCampaignStage));
    }

    /// <summary>
    /// The two areas name their loot differently, PlayerItems and RewardedItems, yet both feed the
    /// same list. The dungeon reply is a lost battle, and its NewDungeonLevel is still taken over
    /// as sent.
    /// </summary>
    [Fact]
    public void Dungeon_and_chroma_fights_set_their_progress_and_create_the_item_list()
    {
        _fixture.Backend
            .Reply("""{"ResponseCode":0,"Content":{"PlayerItems":[],"NewDungeonLevel":5,"Battle":{"Battle":{"IsWin":false}}}}""")
            .Reply("""{"ResponseCode":0,"Content":{"RewardedItems":[{"ID":8}],"NewAdventureLevel":3}}""");

        _fixture.Run(_fixture.Server.Dungeon.Fight(Formation));
        _fixture.Run(_fixture.Server.ChromaAdventure.Fight(Formation));

        Assert.Equal((5L, 3L), (Player.CurrentDungeonLevel, Player.CurrentChromaAdventureLevel));
        Assert.Equal([8L], Player.Items!.Select(i => i.ID));
    }

    [Fact]
    public void A_daily_challenge_fight_sets_both_availability_flags()
    {
        Player.IsDailyChallengeAvailable = true;
        // Availability is held both on the player and on the challenge model. Both start as true,
        // so an update that misses one of them fails here.
        _fixture.Data.DailyChallenge = new DailyChallengeModel { IsAvailableToPlayer = true };
        _fixture.Backend.Reply("""{"ResponseCode":0,"Content":{"IsAvailable":false,"PlayerItems":[{"ID":4}]}}""");

        _fixture.Run(_fixture.Server.DailyChallenge.Fight(Formation));

        Assert.False(Player.IsDailyChallengeAvailable);
        Assert.False(_fixture.Data.DailyChallenge.IsAvailableToPlayer);
        Assert.Single(Player.Items!);
    }

    [Fact]
    public void The_mountain_king_fight_and_chest_replace_the_ladder_state()
    {
        _fixture.Backend
            .Reply("""{"ResponseCode":0,"Content":{"Info":{"CurrentLevel":4},"RewardedItems":[{"ID":3}]}}""")
            .Reply("""{"ResponseCode":0,"Content":{"Info":{"CurrentLevel":5},"Rewards":[{"Reward":0,"Amount":10}]}}""");

        _fixture.Run(_fixture.Server.MountainKing.Fight(Formation));
        // Checked between the two calls, because the chest's reply overwrites the level and would
        // hide a fight that stored nothing.
        Assert.Equal(4, _fixture.Data.MountainKingData!.CurrentLevel);

        _fixture.Run(_fixture.Server.MountainKing.CollectReward());
        Assert.Equal(5, _fixture.Data.MountainKingData!.CurrentLevel);
        // Neither reply has a TeamUpdate, so only the seeded team may remain.
        Assert.Single(Player.PlayerTeams!);
    }

    [Fact]
    public void Farm_collection_replaces_the_farm_and_appends_its_loot()
    {
        _fixture.Backend
            .Reply("""{"ResponseCode":0,"Content":{"Farm":{"Gold":0},"PlayerItems":[]}}""")
            .Reply("""{"ResponseCode":0,"Content":{"Farm":{"Gold":1},"PlayerItems":[{"ID":9}]}}""");

        _fixture.Run(_fixture.Server.Campaign.CollectFarm());
        // Assert.Empty fails on null, so an empty loot list must still turn the player's missing
        // item list into an empty one.
        Assert.Empty(Player.Items!);

        _fixture.Run(_fixture.Server.Campaign.CollectFarm());
        // Gold going from 0 to 1 shows the farm was replaced by the second reply, while the item
        // is added to the list made by the first.
        Assert.Equal((1L, 1), (_fixture.Data.CampaignFarm!.Gold, Player.Items!.Count));
    }
}
