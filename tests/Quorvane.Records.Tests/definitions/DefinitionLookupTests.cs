/*
 * Checks that owned heroes, items and shards resolve their definitions through the static
 * DefinitionLookup.Current. Most tests install a DefinitionScope first, then read BaseHero or
 * BaseItem, which search the current lookup by the record's stored identifier.
 */
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Definitions;

/// <summary>
/// The lookup is process-wide, so these tests join a collection that doesn't run in parallel with
/// others; otherwise one test could replace another's definitions.
/// </summary>
[Collection(DefinitionScope.Collection)]
public sealed class DefinitionLookupTests
{
    private static readonly BaseHero Knight = new() { ID = 1001, Name = "Knight", Faction = Faction.Red };
    private static readonly BaseItem Sword = new() { ID = 501, Name = "Sword", Type = ItemType.Weapon };

    [Fact]
    public void Owned_records_find_their_definitions_by_identifier()
    {
        using var _ = new DefinitionScope([Knight], [Sword]);

        Assert.Same(Knight, new HeroModel { BaseHeroID = 1001 }.BaseHero);
        Assert.Same(Sword, new ItemModel { BaseItemID = 501 }.BaseItem);
        Assert.Same(Knight, new HeroShardModel { BaseHeroID = 1001 }.BaseHero);
    }

    [Fact]
    public void An_identifier_that_names_no_definition_finds_none()
    {
        using var _ = new DefinitionScope([Knight], [Sword]);

        Assert.Null(new HeroModel { BaseHeroID = 1002 }.BaseHero);
        // 1001 is a hero's identifier; heroes and items are searched separately, so it finds no
        // item.
        Assert.Null(new ItemModel { BaseItemID = 1001 }.BaseItem);
        Assert.Null(new HeroShardModel { BaseHeroID = null }.BaseHero);
    }

    [Fact]
    public void Before_the_definitions_are_loaded_nothing_is_found()
    {
        var previous = DefinitionLookup.Current;
        DefinitionLookup.Current = null;
        // The finally block restores the lookup even when an assertion throws, so later tests
        // don't inherit the null.
        try
        {
            Assert.Null(new HeroModel { BaseHeroID = 1001 }.BaseHero);
            Assert.Null(new ItemModel { BaseItemID = 501 }.BaseItem);
        }
        finally
        {
            DefinitionLookup.Current = previous;
        }
    }

    [Fact]
    public void Looked_up_definitions_are_neither_read_nor_written()
    {
        using var _ = new DefinitionScope([Knight], [Sword]);

        // The embedded hero with ID 5 must be ignored in favour of the definition found for 1001.
        var hero = WireJson.Deserialize<HeroModel>("""{"BaseHeroID":1001,"BaseHero":{"ID":5,"Name":"Forged"}}""");

        Assert.Same(Knight, hero.BaseHero);
        // The closing quote in the search text keeps "BaseHeroID" from matching.
        Assert.DoesNotContain("\"BaseHero\"", WireJson.Serialize(hero), StringComparison.Ordinal);
        Assert.DoesNotContain("\"BaseItem\"", WireJson.Serialize(new ItemModel { BaseItemID = 501 }), StringComparison.Ordinal);
    }
}
