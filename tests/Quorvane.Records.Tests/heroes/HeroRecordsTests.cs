/*
 * Reads hero-related replies from JSON literals and checks the parts where the mapping is easy to
 * get wrong: nested blocks, nullable identifiers, enumerations and near-identical key names. Each
 * test deserializes one document through WireJson and inspects the resulting record, with no
 * shared state.
 */
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Heroes;

public sealed class HeroRecordsTests
{
    [Fact]
    public void A_hero_definition_reads_with_its_leader_ability()
    {
        // Role comes as a name and Faction as a number, and both forms must work within one
        // document.
        var hero = WireJson.Deserialize<BaseHero>("""
            {"ID":1001,"Name":"Ember Knight","StarLevel":5,"Role":"Warrior","Faction":3,"MaxLevel":60,
             "LeaderAbility":{"AliveStatsChange":{"Description":"Allies +10% attack","AllyStats":[{"Attack":0.1}],"EnemiesStats":[]},"DeadStatsChange":null}}
            """);

        Assert.Equal(HeroRole.Warrior, hero.Role);
        Assert.Equal(Faction.Red, hero.Faction);
        // Comparing floats exactly is fine here, since the JSON text 0.1 and the literal 0.1f
        // round to the same float.
        Assert.Equal(0.1f, Assert.Single(hero.LeaderAbility!.AliveStatsChange!.AllyStats!).Attack);
        // An empty array must stay an empty list, while the explicit null on the next line stays
        // null, so readers of these blocks need to handle both.
        Assert.Empty(hero.LeaderAbility.AliveStatsChange.EnemiesStats!);
        Assert.Null(hero.LeaderAbility.DeadStatsChange);
    }

    [Fact]
    public void An_owned_hero_reads_with_its_items_and_skills()
    {
        var hero = WireJson.Deserialize<HeroModel>("""
            {"ID":9,"BaseHeroID":1001,"Level":30,"Tier":2,"QuestID":null,"NextLevelGold":5000,"NextLevelStones":40,"NextLevelEssence":3,
             "Rating":1234,"StarLevel":4,"Stats":{"Attack":250.5,"Health":3000},
             "Items":[{"ID":70,"BaseItemID":501,"PlayerID":77,"IsEquipped":true,"HeroID":9}],
             "Skills":[{"Name":"Flame Cut","Description":"Hits twice","ID":31,"UnlocksAt":2}]}
            """);

        Assert.Null(hero.QuestID);
        Assert.Equal(3, hero.NextLevelEssence);
        Assert.Equal(250.5f, hero.Stats!.Attack);
        var item = Assert.Single(hero.Items!);
        Assert.True(item.IsEquipped);
        // The item points back to its owner: its HeroID equals the ID 9 of the hero that contains
        // it.
        Assert.Equal(9, item.HeroID);
        Assert.Equal(2, Assert.Single(hero.Skills!).UnlocksAt);
    }

    [Fact]
    public void The_dismantle_reply_spells_essence_correctly_unlike_the_consumables()
    {
        // The key here is UpgradeEssence, whereas the consumables record uses UpgradeEssense.
        // Aligning the two property names would change a wire key and make that amount read as 0.
        var reply = WireJson.Deserialize<DismantleResponce>("""{"Gold":10,"LevelStones":2,"UpgradeEssence":3,"HeroSouls":4,"PlayerHeroes":[]}""");

        Assert.Equal(3, reply.UpgradeEssence);
        Assert.Empty(reply.PlayerHeroes!);
    }

    [Fact]
    public void A_shard_stack_bound_to_no_hero_has_no_hero_identifier()
    {
        var reply = WireJson.Deserialize<ShardsResponse>("""
            {"Heroes":null,"HeroShards":[{"Faction":"Any","StarLevel":3,"RequiredAmount":30,"Amount":12},{"Faction":1,"StarLevel":5,"BaseHeroID":1004}]}
            """);

        Assert.Null(reply.Heroes);
        Assert.Equal(Faction.Any, reply.HeroShards![0].Faction);
        // The first stack has no BaseHeroID key, and the result must be null rather than 0, so
        // that a stack tied to no hero can be told from one tied to a hero such as 1004.
        Assert.Null(reply.HeroShards[0].BaseHeroID);
        Assert.Equal(1004, reply.HeroShards[1].BaseHeroID);
    }
}
