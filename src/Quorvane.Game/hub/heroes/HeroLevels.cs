using System.Globalization;
using Quorvane.Server.Base;

namespace Quorvane.Hub;

/// <summary>
/// The level caps of the tiers and the texts the hero screens build from a hero's numbers: the level against its cap,
/// the tier flags a definition has, whole and percentage stats.
/// </summary>
public static class HeroLevels
{
    /// <summary>The cap a hero's level stops at without a definition that says otherwise.</summary>
    public const int TopCap = 100;

    /// <summary>The highest level of each tier, tier 0 first.</summary>
    public static IReadOnlyList<int> LevelCaps { get; } = [30, 40, 50, 60, 80, TopCap];

    /// <summary>
    /// The cap shown beside a hero's level: the first cap at or above the level, or above it when the hero already
    /// evolved past a cap it stands on (no essence asked). Past every cap, <see cref="TopCap"/>; never above the
    /// definition's highest level (a <paramref name="maxLevel"/> of 0 or less sets no bound).
    /// </summary>
    public static int LevelCap(int level, long nextLevelEssence, int maxLevel)
    {
        var wanted = IsCap(level) && nextLevelEssence <= 0 ? level + 1 : level;
        var cap = TopCap;
        foreach (var entry in LevelCaps)
        {
            if (entry >= wanted)
            {
                cap = entry;
                break;
            }
        }
        return maxLevel > 0 ? Math.Min(cap, maxLevel) : cap;
    }

    /// <summary>"31/40": the level and its cap.</summary>
    public static string LevelText(int level, long nextLevelEssence, int maxLevel) =>
        string.Create(CultureInfo.InvariantCulture, $"{level}/{LevelCap(level, nextLevelEssence, maxLevel)}");

    /// <summary>The number of tier flags a definition shows: the tier whose cap first reaches its highest level but one (0 when none).</summary>
    public static int MaxTier(int maxLevel)
    {
        for (var tier = 0; tier < LevelCaps.Count; tier++)
        {
            if (LevelCaps[tier] >= maxLevel - 1)
                return tier;
        }
        return 0;
    }

    /// <summary>A whole stat, truncated toward zero: 99.9 reads "99".</summary>
    public static string WholeText(float value) => Truncated(value).ToString(CultureInfo.InvariantCulture);

    /// <summary>A fraction as a percentage, truncated toward zero: 0.157 reads "15%".</summary>
    public static string PercentText(float value) => Truncated(value * 100.0).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Whether the player holds the gold, level stones and essence the hero's next step costs.</summary>
    public static bool CanAfford(HeroModel hero, PlayerConsumablesModel? purse)
    {
        ArgumentNullException.ThrowIfNull(hero);
        return purse is not null && purse.Gold >= hero.NextLevelGold && purse.LevelStones >= hero.NextLevelStones
            && purse.UpgradeEssense >= hero.NextLevelEssence;
    }

    private static bool IsCap(int level)
    {
        foreach (var cap in LevelCaps)
        {
            if (cap == level)
                return true;
        }
        return false;
    }

    // Rounded to a thousandth first, so a float stored as 0.28999999 (0.29) reads 29, not 28.
    private static long Truncated(double value) => (long)Math.Truncate(Math.Round(value, 3));
}
