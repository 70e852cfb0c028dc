/*
 * Pins the pure rules behind the hero level display: the level against its cap, the number of tier
 * flags, the rounding of stats and whether the next step can be paid. The methods are static and
 * get all they need as arguments, so no engine or fixture is set up.
 */
using Quorvane.Hub;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Hub.Heroes;

public sealed class HeroLevelsTests
{
    /// <summary>
    /// Essence above zero means the hero still waits at its cap, so 30 reads 30/30; with none it
    /// has passed that cap and reads 30/40. The definition's highest level then limits the cap, and
    /// a highest level of zero sets no limit.
    /// </summary>
    [Theory]
    [InlineData(30, 80, 100, "30/30")] // waiting at the cap for its evolution
    [InlineData(30, 0, 100, "30/40")] // past that cap already
    [InlineData(31, 0, 100, "31/40")]
    [InlineData(1, 0, 100, "1/30")]
    [InlineData(60, 320, 100, "60/60")]
    [InlineData(60, 0, 100, "60/80")]
    [InlineData(60, 0, 60, "60/60")] // at the definition's highest level: never a cap above it
    [InlineData(40, 0, 40, "40/40")]
    [InlineData(35, 0, 40, "35/40")]
    [InlineData(100, 0, 100, "100/100")] // past every cap: the top one, no crash
    [InlineData(100, 0, 0, "100/100")] // without a definition
    [InlineData(80, 0, 100, "80/100")]
    public void The_level_reads_against_its_tiers_cap_never_above_the_definitions_highest(int level, long essence, int maxLevel, string text) =>
        Assert.Equal(text, HeroLevels.LevelText(level, essence, maxLevel));

    /// <summary>
    /// The flags do not rise by one per row: 40 gives one and 60 gives three.
    /// </summary>
    [Theory]
    [InlineData(100, 5)]
    [InlineData(80, 4)]
    [InlineData(60, 3)]
    [InlineData(40, 1)]
    [InlineData(30, 0)]
    [InlineData(0, 0)]
    public void A_definition_shows_as_many_tier_flags_as_its_highest_level_allows(int maxLevel, int flags) =>
        Assert.Equal(flags, HeroLevels.MaxTier(maxLevel));

    /// <summary>
    /// Cutting 0.29f times 100 exactly would give 28, so the conversion has to absorb the float
    /// error. Negative values are cut toward zero: -15.7 reads -15, not -16.
    /// </summary>
    [Theory]
    [InlineData(0.157f, "15%")]
    [InlineData(0.29f, "29%")] // stored a hair below 0.29
    [InlineData(0f, "0%")]
    [InlineData(1.5f, "150%")]
    [InlineData(-0.157f, "-15%")]
    public void Fractions_read_as_truncated_percentages(float value, string text) => Assert.Equal(text, HeroLevels.PercentText(value));

    [Theory]
    [InlineData(99.9f, "99")]
    [InlineData(100f, "100")]
    [InlineData(-0.5f, "0")]
    [InlineData(12345.99f, "12345")]
    public void Whole_stats_read_truncated_toward_zero(float value, string text) => Assert.Equal(text, HeroLevels.WholeText(value));

    public static TheoryData<long, long, long, bool> Purses => new()
    {
        { 500, 20, 0, true }, // exact
        { 499, 20, 0, false },
        { 500, 19, 0, false },
        { 500, 20, -1, false }, // essence one short of the 1 an evolution asks below
    };

    [Theory]
    [MemberData(nameof(Purses))]
    public void The_next_step_is_affordable_only_with_every_resource_at_its_price(long gold, long stones, long essenceOffset, bool affordable)
    {
        // Only the sign of the offset counts: a negative one sets a price of 1 against an empty
        // purse, otherwise the price is 0.
        var hero = new HeroModel { NextLevelGold = 500, NextLevelStones = 20, NextLevelEssence = essenceOffset < 0 ? 1 : 0 };
        var purse = new PlayerConsumablesModel { Gold = gold, LevelStones = stones, UpgradeEssense = essenceOffset < 0 ? 0 : 1 };
        Assert.Equal(affordable, HeroLevels.CanAfford(hero, purse));
        // A missing purse affords nothing.
        Assert.False(HeroLevels.CanAfford(hero, null));
    }
}
