using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Content;

/// <summary>
/// A hero definition as the local backend knows it: the wire fields of <see cref="BaseHero"/>
/// plus the stats at level 1, their growth per level and the hero's skills.
/// </summary>
public sealed class HeroDefinition
{
    public long ID { get; set; }
    public string? Name { get; set; }

    /// <summary>The definition's star rating; summons weigh heroes by it.</summary>
    public int StarLevel { get; set; }

    public HeroRole Role { get; set; }
    public Faction Faction { get; set; }
    public int MaxLevel { get; set; }
    public LeaderAbilityModel? LeaderAbility { get; set; }

    /// <summary>Stats at level 1, tier 0 and the definition's own stars.</summary>
    public HeroStatsModel BaseStats { get; set; } = new();

    /// <summary>What each level above 1 adds to attack, health, armor and speed.</summary>
    public HeroStatsModel GrowthPerLevel { get; set; } = new();

    /// <summary>The hero's skills by identifier: one cast skill and the passives of later tiers.</summary>
    public long[] Skills { get; set; } = [];
}
