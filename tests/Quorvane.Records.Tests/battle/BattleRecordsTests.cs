/*
 * Checks the JSON of fights in both directions: replies are read into nested records, and
 * formation and simulation requests are written as exact text. One large campaign reply, held in a
 * constant, exercises the deep path from response envelope to battle, round, action, result,
 * target and response. The other game modes use short replies that carry just the keys under test.
 * The constant is the only thing shared, and it is never changed, so the tests are independent.
 */
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Battle;

public sealed class BattleRecordsTests
{
    /// <summary>
    /// Instance IDs tie this sample together: 1 and 2 name the fighters in the teams, the action's
    /// sender, the targets, and the keys of StartingHealth and StartingEnergy. Change one and the
    /// others must follow. Enum values appear on purpose both as names ("Red", "ReceiveDamage") and
    /// as numbers (2, 0), so that both forms are covered.
    /// </summary>
    private const string CampaignFight = """
        {"ResponseCode":0,"TotalXP":350,"Content":{
          "PlayerItems":[{"ID":71,"BaseItemID":502}],
          "Battle":{"Battle":{
            "BattleID":8,"CampaignLevelString":"1-5",
            "FriendlyTeam":[{"ID":1,"BaseHeroID":1001,"Position":0,"Level":10,"HeroName":"Knight","IsLeader":true,"IsFriendly":true,"Rating":300,"Faction":"Red","CombinedStats":{"Health":1500}}],
            "EnemyTeam":[{"ID":2,"BaseHeroID":2001,"Position":5,"Level":9,"HeroName":"Goblin","IsDead":true,"Rating":200,"Faction":2,"CombinedStats":{"Health":800}}],
            "FriendlyTeamRating":300,"EnemyTeamRating":200,
            "Rounds":[{"RoundNumber":1,"Actions":[{"SenderInstanceID":1,"Results":[
              {"Type":0,"CurrentHealth":1500,"CurrentEnergy":50,"IsSkill":true,"SkillID":31,"Targets":[
                {"InstanceID":2,"EffectAmount":812.5,"Responses":[{"Type":"ReceiveDamage","CurrentHealth":0,"IsCrit":true,"IsKilled":true}]},
                {"InstanceID":2,"EffectAmount":0,"Responses":null}],
               "Effects":[{"ID":4,"TargetInstanceID":2,"SenderInstanceID":1,"RoundsCount":2}]}]}]}],
            "Rewards":[{"Type":0,"Amount":120}],"IsWin":true,
            "StartingHealth":{"1":1500,"2":800},"StartingEnergy":{"1":0,"2":25.5}},
          "WinReward":null},
          "CampaignStagePassed":1,"CampaignLevelPassed":5,"CurrentCampaignStage":1,"CurrentCampaignLevel":6,
          "TeamUpdate":{"Team":{"ID":12,"Entries":[{"HeroID":9,"Position":0}],"LeaderIndex":0,"Type":0},"Type":"Default"}}}
        """;

    [Fact]
    public void A_campaign_fight_reply_reads_down_to_each_target_response()
    {
        // Content unwraps the envelope. The battle then sits two levels down, since the outer
        // Battle object also carries WinReward beside the inner one.
        var reply = WireJson.Deserialize<BaseResponse<CampaignBattleResponse>>(CampaignFight).Content!;
        var battle = reply.Battle!.Battle!;

        Assert.Equal("1-5", battle.CampaignLevelString);
        Assert.True(battle.IsWin);
        Assert.True(battle.FriendlyTeam![0].IsLeader);
        // The enemy's faction is the number 2 in the sample, while the friendly hero's is a name.
        Assert.Equal(Faction.Green, battle.EnemyTeam![0].Faction);
        Assert.Equal(1500f, battle.FriendlyTeam[0].CombinedStats!.Health);
        var result = battle.Rounds![0].Actions![0].Results![0];
        Assert.Equal(BattleActionType.Damage, result.Type);
        Assert.Equal(31, result.SkillID);
        // Both targets name the same enemy, instance 2. The first has one response; the second has
        // null, which must stay null and not turn into an empty list.
        var response = Assert.Single(result.Targets![0].Responses!);
        Assert.Equal(BattleActionType.ReceiveDamage, response.Type);
        Assert.True(response.IsCrit && response.IsKilled);
        Assert.Null(result.Targets[1].Responses);
        Assert.Equal(2, Assert.Single(result.Effects!).RoundsCount);
        // JSON object keys are always text, so "2" has to be converted to a numeric key. The value
        // 25.5 is exact in binary, which makes the float comparison reliable.
        Assert.Equal(25.5f, battle.StartingEnergy![2]);
        Assert.Null(reply.Battle.WinReward);
        Assert.Equal(6, reply.CurrentCampaignLevel);
        Assert.Equal(TeamType.Default, reply.TeamUpdate!.Type);
        Assert.Equal(502, Assert.Single(reply.PlayerItems!).BaseItemID);
    }

    [Fact]
    public void A_formation_is_written_with_six_positions_and_its_leader()
    {
        // LeaderID repeats a hero ID from the list, not a position: the leader 905 stands at index
        // 5. The list keeps its full length of six, with -1 filling the remaining positions.
        var request = new BattleRequest { HeroIDs = [900, -1, -1, -1, -1, 905], LeaderID = 905 };

        Assert.Equal("""{"HeroIDs":[900,-1,-1,-1,-1,905],"LeaderID":905}""", WireJson.Serialize(request));
    }

    [Fact]
    public void A_new_simulation_request_has_two_empty_teams_and_one_battle()
    {
        var request = new BattleSimulationRequest();
        // The lists start out empty instead of null, which is what lets the Add call below work on
        // a fresh request. The exact text also pins the default of one battle.
        Assert.Equal("""{"FriendlyTeam":[],"EnemyTeam":[],"BattlesToRun":1}""", WireJson.Serialize(request));

        request.FriendlyTeam!.Add(new BattleSimulationHero { BaseHeroID = 1001, Level = 20 });
        Assert.Equal(
            """{"FriendlyTeam":[{"BaseHeroID":1001,"Level":20}],"EnemyTeam":[],"BattlesToRun":1}""",
            WireJson.Serialize(request));
    }

    [Fact]
    public void The_replies_of_every_mode_read_their_own_keys()
    {
        var daily = WireJson.Deserialize<DailyChallengeBattleResponse>("""
            {"Data":{"Description":"Win","EndsIn":3600.5},"LastDailyChallengeCompleted":"2025-02-02T00:00:00Z","IsAvailable":false,"PlayerItems":null}
            """);
        var dungeon = WireJson.Deserialize<DeepDungeonBattleResponse>("""{"NewDungeonLevel":14}""");
        var chroma = WireJson.Deserialize<ChromaAdventureBattleResponse>("""{"RewardedItems":[{"ID":1}],"NewAdventureLevel":3}""");
        var mountain = WireJson.Deserialize<MountainKingBattleResponse>("""{"Info":{"CurrentLevel":4},"NewAdventureLevel":0}""");
        var map = WireJson.Deserialize<AdventureMapBattleResponse>("""{"AdventureMapStatus":"EnemyAlreadyWon","TeamUpdate":{"Type":4}}""");
        // Type occurs at two depths here, on the update and on the team inside it; the assertion
        // below reads the inner one.
        var arena = WireJson.Deserialize<ArenaBasicResponse>("""{"TeamUpdate":{"Team":{"Type":2},"Type":2},"Battle":null}""");

        Assert.Equal(3600.5, daily.Data!.EndsIn);
        Assert.False(daily.IsAvailable);
        Assert.Null(daily.PlayerItems);
        Assert.Equal(14, dungeon.NewDungeonLevel);
        Assert.Equal(3, chroma.NewAdventureLevel);
        Assert.Single(chroma.RewardedItems!);
        Assert.Equal(4, mountain.Info!.CurrentLevel);
        Assert.Equal(AdventureMapStatus.EnemyAlreadyWon, map.AdventureMapStatus);
        Assert.Equal(TeamType.AdventureMap, map.TeamUpdate!.Type);
        Assert.Equal(TeamType.ArenaDefence, arena.TeamUpdate!.Team!.Type);
        Assert.Null(arena.Battle);
    }

    [Fact]
    public void A_simulation_reply_is_a_list_of_battles()
    {
        // Content is itself a JSON array here, with no object around the battles, so the
        // envelope's type argument has to be a list.
        var reply = WireJson.Deserialize<BaseResponse<List<BattleModel>>>("""{"Content":[{"IsWin":true},{"IsWin":false}]}""");

        Assert.Equal([true, false], reply.Content!.Select(b => b.IsWin));
    }
}
