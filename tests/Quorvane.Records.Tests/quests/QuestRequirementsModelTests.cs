/*
 * Checks which heroes a quest requirement accepts, through both overloads of Accepts. One takes a
 * faction and a star count directly; the other takes an owned hero and needs hero definitions in
 * place to find its faction, which a DefinitionScope supplies.
 */
using Quorvane.Records.Tests.Definitions;
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Quests;

[Collection(DefinitionScope.Collection)]
public sealed class QuestRequirementsModelTests
{
    /// <summary>
    /// Both conditions must hold: Red with 2 stars fails a minimum of 3, and Green fails with 6.
    /// Any lifts only the faction condition, while an empty or null list accepts nobody.
    /// </summary>
    public static TheoryData<Faction[]?, int, Faction, int, bool> Cases => new()
    {
        { [Faction.Red, Faction.Blue], 3, Faction.Red, 3, true },
        { [Faction.Red, Faction.Blue], 3, Faction.Blue, 5, true },
        { [Faction.Red, Faction.Blue], 3, Faction.Red, 2, false },
        { [Faction.Red, Faction.Blue], 3, Faction.Green, 6, false },
        { [Faction.Any], 1, Faction.Black, 1, true },
        { [Faction.Any], 1, Faction.White, 4, true },
        { [Faction.Any], 4, Faction.White, 3, false },
        { [], 0, Faction.Red, 6, false },
        { null, 0, Faction.Red, 6, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hero_fits_when_its_faction_is_listed_or_any_is_and_its_stars_reach_the_minimum(
        Faction[]? factions, int minStars, Faction heroFaction, int heroStars, bool fits)
    {
        var requirement = new QuestRequirementsModel { Factions = factions?.ToList(), MinStarRating = minStars };

        Assert.Equal(fits, requirement.Accepts(heroFaction, heroStars));
    }

    [Fact]
    public void An_owned_hero_is_judged_by_its_definition_faction_and_its_own_stars()
    {
        // The definition has 1 star, so accepting the 3-star hero below shows that its own stars
        // count.
        using var _ = new DefinitionScope([new BaseHero { ID = 1001, Faction = Faction.Red, StarLevel = 1 }]);
        var requirement = new QuestRequirementsModel { Factions = [Faction.Red], MinStarRating = 3 };

        Assert.True(requirement.Accepts(new HeroModel { BaseHeroID = 1001, StarLevel = 3 }));
        Assert.False(requirement.Accepts(new HeroModel { BaseHeroID = 1001, StarLevel = 2 }));
        // No definition has ID 4040, so six stars do not help.
        Assert.False(requirement.Accepts(new HeroModel { BaseHeroID = 4040, StarLevel = 6 }));
    }
}
