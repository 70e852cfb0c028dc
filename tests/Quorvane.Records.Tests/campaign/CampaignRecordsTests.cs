/*
 * Checks how the campaign stages, the farm and the levels of other modes are read from JSON. Each
 * test deserializes short samples and asserts on the values most easily lost: list order, nulls,
 * and enums given as a name or a number. One case expects a WireFormatException instead of a
 * record.
 */
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Campaign;

public sealed class CampaignRecordsTests
{
    [Fact]
    public void Stages_keep_their_levels_in_the_order_received()
    {
        var stages = WireJson.Deserialize<List<CampaignStageModel>>("""
            [{"ID":1,"Name":"Woods","Level":1,"LandType":"Forest","CampaignLevels":[
               {"ID":12,"Level":2,"MinimumPlayerLevel":1,"StrongestHeroBaseID":1003},{"ID":11,"Level":1,"MinimumPlayerLevel":1,"StrongestHeroBaseID":null}]},
             {"ID":2,"Level":2,"LandType":6,"CampaignLevels":null}]
            """);

        Assert.Equal(LandType.Forest, stages[0].LandType);
        // The sample lists level 2 before level 1, and reading must not sort them. Code that needs
        // ascending levels has to order them itself.
        Assert.Equal([2, 1], stages[0].CampaignLevels!.Select(l => l.Level));
        // Index 1 is therefore the level numbered 1, whose strongest hero is null.
        Assert.Null(stages[0].CampaignLevels![1].StrongestHeroBaseID);
        Assert.Equal(LandType.DeepDungeon, stages[1].LandType);
        Assert.Null(stages[1].CampaignLevels);
    }

    [Fact]
    public void The_farm_and_its_collection_read_their_loot()
    {
        var reply = WireJson.Deserialize<CollectFarmResponse>("""
            {"Farm":{"LastChecked":"2025-03-03T03:03:03Z","SecondsSpent":3600,"Gold":500,"XP":40,"LevelStones":3,"Loot":[{"Type":"Item","Amount":1}]},"PlayerItems":null}
            """);

        Assert.Equal(500, reply.Farm!.Gold);
        Assert.Equal(RewardType.Item, Assert.Single(reply.Farm.Loot!).Type);
        Assert.Null(reply.PlayerItems);
    }

    [Fact]
    public void Mode_levels_read_their_enemies_and_factions()
    {
        var chroma = WireJson.Deserialize<ChromaAdventureLevelModel>("""{"Level":4,"MinPlayerLevel":20,"AvailableFactions":["Blue",4],"MainEnemyID":null}""");
        var floors = WireJson.Deserialize<List<DeepDungeonLevelModel>>("""[{"ID":1,"EnemyID":2001},{"ID":2,"EnemyID":2002}]""");
        var daily = WireJson.Deserialize<DailyChallengeModel>("""{"Description":"Only mages","Reward":[],"EndsIn":59.75,"IsAvailableToPlayer":true}""");

        // One list may mix both enum forms: "Blue" is matched by name and 4 by number.
        Assert.Equal([Faction.Blue, Faction.White], chroma.AvailableFactions);
        Assert.Null(chroma.MainEnemyID);
        Assert.Equal(2002, floors[1].EnemyID);
        Assert.Equal(59.75, daily.EndsIn);
        // A null inside the faction list fails the whole read, whereas a null MainEnemyID above is
        // accepted.
        Assert.Throws<WireFormatException>(() => WireJson.Deserialize<ChromaAdventureLevelModel>("""{"AvailableFactions":[1,null]}"""));
    }
}
