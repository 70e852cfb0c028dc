/*
 * Fixes the display text that HeroStatsModel builds from its stats. ToString writes the first four
 * stats as plain numbers and the others as percentages, while ToPercentString treats those first
 * four as fractions and leaves the rest out. Both skip values that are not above zero and put the
 * caller's separator between the remaining pieces.
 */
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Heroes;

public sealed class HeroStatsModelTests
{
    [Theory]
    [InlineData(", ", "Attack +10, Crit Chance +15%")]
    [InlineData("", "Attack +10Crit Chance +15%")]
    [InlineData("\n", "Attack +10\nCrit Chance +15%")]
    public void ToString_lists_the_stats_above_zero_joined_by_the_separator(string separator, string expected)
    {
        // Health is negative, so it yields no piece and no stray separator. CritChance 0.15 is
        // multiplied by 100 and shown as +15%.
        var stats = new HeroStatsModel { Attack = 10, CritChance = 0.15f, Health = -3 };

        Assert.Equal(expected, stats.ToString(separator));
    }

    [Fact]
    public void ToString_without_a_separator_lets_the_pieces_touch()
    {
        Assert.Equal("Attack +10Crit Chance +15%", new HeroStatsModel { Attack = 10, CritChance = 0.15f }.ToString());
    }

    [Fact]
    public void Every_stat_has_its_piece_in_declaration_order()
    {
        // Distinct values reveal a swapped or missing stat. Speed 12.5 and TrueDamage 0.125, shown
        // as 12.5%, check that one decimal survives in both formats.
        var stats = new HeroStatsModel
        {
            Attack = 1, Health = 2, Armor = 3, Speed = 12.5f, SkillDamage = 0.01f, Accuracy = 0.02f, DodgeChance = 0.03f,
            CritChance = 0.04f, CritDamage = 0.05f, ArmorPenetration = 0.06f, ControlReduction = 0.07f, DamageReduction = 0.08f, TrueDamage = 0.125f,
        };

        Assert.Equal(
            "Attack +1|Health +2|Armor +3|Speed +12.5|Skill Damage +1%|Accuracy +2%|Dodge Chance +3%|Crit Chance +4%|Crit Damage +5%|" +
            "Armor Penetration +6%|Control Reduction +7%|Damage Reduction +8%|True Damage +12.5%",
            stats.ToString("|"));
    }

    [Theory]
    [InlineData(", ")]
    [InlineData("")]
    public void A_block_with_nothing_above_zero_gives_the_empty_text(string separator)
    {
        // Covers zero and negative values in both number formats. The separator must not appear
        // when there is nothing to join.
        var stats = new HeroStatsModel { Attack = 0, Health = -1, TrueDamage = -0.5f };

        Assert.Equal(string.Empty, stats.ToString(separator));
        Assert.Equal(string.Empty, stats.ToPercentString(separator));
    }

    [Fact]
    public void ToPercentString_shows_only_the_first_four_stats_as_percentages()
    {
        // Attack 0.1 becomes +10% and Speed 0.055 becomes +5.5%. CritChance is above zero yet
        // still missing, because this method stops after Speed.
        var stats = new HeroStatsModel { Attack = 0.1f, Speed = 0.055f, CritChance = 0.5f };

        Assert.Equal("Attack +10%, Speed +5.5%", stats.ToPercentString(", "));
    }

    [Fact]
    public void Numbers_use_the_invariant_culture_whatever_the_current_one()
    {
        // The current culture is ambient state, so it is saved here and put back in the finally
        // block even when the assertion fails.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German formatting uses a decimal comma, so a culture-sensitive implementation would
            // give "12,5" here.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");

            Assert.Equal("Speed +12.5", new HeroStatsModel { Speed = 12.5f }.ToString());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}
