/*
 * Checks how HeroStats scales a hero's base stats by level, tier, stars and passive skills, and
 * how HeroStatsMath.WithItems adds equipment. The expected values come from the loaded
 * definitions, so the content can be rebalanced without editing them. The item test builds its own
 * models and needs no content.
 */
using Quorvane.LocalBackend.Content;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Content;

public sealed class HeroStatsTests
{
    private static readonly GameContent Content = GameContent.LoadDefault();

    [Fact]
    public void Level_one_at_the_definitions_stars_is_the_base_stats()
    {
        var hero = Content.HeroDefinitions[0];

        var stats = Content.HeroStats(hero.ID, 1, 0, hero.StarLevel);

        Assert.Equal(hero.BaseStats.Attack, stats.Attack);
        Assert.Equal(hero.BaseStats.Health, stats.Health);
        Assert.Equal(hero.BaseStats.CritChance, stats.CritChance);
    }

    /// <summary>
    /// Each row raises one input and keeps the other two: level 1 to 30, then tier 0 to 1, then
    /// stars 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 30, 0, 1)]
    [InlineData(30, 0, 1, 30, 1, 1)]
    [InlineData(30, 1, 1, 30, 1, 3)]
    public void Levels_tiers_and_stars_each_make_a_hero_stronger(int level, int tier, int stars, int level2, int tier2, int stars2)
    {
        foreach (var hero in Content.HeroDefinitions)
        {
            var weaker = Content.HeroStats(hero.ID, level, tier, stars);
            var stronger = Content.HeroStats(hero.ID, level2, tier2, stars2);

            Assert.True(stronger.Attack > weaker.Attack, hero.Name);
            Assert.True(stronger.Health > weaker.Health, hero.Name);
            Assert.True(HeroStatsMath.Rating(stronger) > HeroStatsMath.Rating(weaker), hero.Name);
        }
    }

    [Fact]
    public void Passive_skills_count_from_their_tier()
    {
        // Needs a hero whose skill at tier 2 raises health; First throws when the content has
        // none.
        var hero = Content.HeroDefinitions.First(h => h.Skills.Any(id => Content.FindSkill(id) is { UnlocksAt: 2, Stats.Health: > 0 }));
        var passive = hero.Skills.Select(id => Content.FindSkill(id)!).Single(s => s.UnlocksAt == 2);

        // Level and stars are the same in both calls, so only the tier differs.
        var before = Content.HeroStats(hero.ID, 30, 1, hero.StarLevel);
        var after = Content.HeroStats(hero.ID, 30, 2, hero.StarLevel);

        // One more tier adds the tier bonus; the passive adds its share on top.
        var tierOnly = before.Health * (1f + 2 * GameContent.TierBonus) / (1f + GameContent.TierBonus);
        // With a tier bonus of 0.1, a health of 1100 at tier 1 becomes 1100 * 1.2 / 1.1 = 1200 at
        // tier 2. A passive of 0.05 then makes it 1260, and two points either way are accepted.
        Assert.InRange(after.Health, tierOnly * (1f + passive.Stats!.Health) - 2f, tierOnly * (1f + passive.Stats.Health) + 2f);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, -1, 1)]
    [InlineData(1, 0, 0)]
    public void Out_of_range_arguments_are_refused(int level, int tier, int stars)
    {
        // The hero exists, so the refusal comes from the number. Each row puts one argument just
        // below its lowest value: level 1, tier 0, one star.
        Assert.Throws<ArgumentOutOfRangeException>(() => Content.HeroStats(Content.Heroes[0].ID, level, tier, stars));
    }

    [Fact]
    public void Items_add_whole_amounts_and_percentages_of_the_heros_own_stats()
    {
        var hero = new HeroStatsModel { Attack = 100, Health = 1000, Armor = 50, Speed = 100, CritChance = 0.1f };
        var sword = new BaseItem { WholeStats = new HeroStatsModel { Attack = 20, CritChance = 0.05f }, PercentageStats = new HeroStatsModel() };
        // The null checks that an item without whole amounts is accepted.
        var relic = new BaseItem { WholeStats = null, PercentageStats = new HeroStatsModel { Attack = 0.1f, Health = 0.2f } };

        var stats = HeroStatsMath.WithItems(hero, [sword, relic]);

        // 100 + 20 + 10% of 100 = 130. The percentage is taken from the hero's own 100; taken
        // after the sword it would give 132.
        Assert.Equal(130, stats.Attack);
        Assert.Equal(1200, stats.Health);
        Assert.Equal(0.15f, stats.CritChance, 0.0001f);
        // The hero passed in must keep its own stats, as the sum goes into a new model.
        Assert.Equal(100, hero.Attack);
    }
}
