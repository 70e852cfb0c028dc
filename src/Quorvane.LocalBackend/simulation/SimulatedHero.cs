using Quorvane.LocalBackend.Content;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Simulation;

/// <summary>One hero of a side handed to the <see cref="BattleSimulator"/>.</summary>
public sealed class SimulatedHero
{
    /// <summary>The owned hero's identifier, or 0 for a hero the backend made up (enemy teams).</summary>
    public long HeroId { get; init; }

    /// <summary>The hero definition; name, faction, role and leader ability come from it.</summary>
    public required long BaseHeroId { get; init; }

    /// <summary>Formation position 0 to 5; 0 to 2 is the front row, 3 to 5 the back row.</summary>
    public required int Position { get; init; }

    public int Level { get; init; } = 1;
    public int Tier { get; init; }
    public int StarLevel { get; init; } = 1;

    /// <summary>The hero's full stats for this battle, items included.</summary>
    public required HeroStatsModel Stats { get; init; }

    /// <summary>The hero's skills; the cast skill of the highest tier unlocked at <see cref="Tier"/> is used.</summary>
    public IReadOnlyList<long> SkillIds { get; init; } = [];

    /// <summary>Whether the hero leads its side; at most one per side.</summary>
    public bool IsLeader { get; init; }

    /// <summary>The hero's power rating; computed from <see cref="Stats"/> when 0.</summary>
    public int Rating { get; init; }

    /// <summary>Health at the start, for modes that keep it between fights; full health when null.</summary>
    public float? StartingHealth { get; init; }

    /// <summary>Energy (0 to 1) at the start; <see cref="BattleSimulator.DefaultStartingEnergy"/> when null.</summary>
    public float? StartingEnergy { get; init; }

    /// <summary>
    /// Creates a hero of a definition at a level, tier and star count, wearing <paramref name="items"/>,
    /// with the definition's skills.
    /// </summary>
    /// <exception cref="ArgumentException">No definition has <paramref name="baseHeroId"/>.</exception>
    public static SimulatedHero FromDefinition(
        GameContent content,
        long baseHeroId,
        int position,
        int level,
        int tier,
        int stars,
        bool isLeader = false,
        IEnumerable<BaseItem>? items = null,
        long heroId = 0)
    {
        ArgumentNullException.ThrowIfNull(content);
        var definition = content.FindHero(baseHeroId)
            ?? throw new ArgumentException($"No hero definition has the identifier {baseHeroId}.", nameof(baseHeroId));
        var stats = content.HeroStats(baseHeroId, level, tier, stars);
        if (items is not null)
        {
            stats = HeroStatsMath.WithItems(stats, items);
        }

        return new SimulatedHero
        {
            HeroId = heroId,
            BaseHeroId = baseHeroId,
            Position = position,
            Level = level,
            Tier = tier,
            StarLevel = stars,
            Stats = stats,
            SkillIds = definition.Skills,
            IsLeader = isLeader,
            Rating = HeroStatsMath.Rating(stats),
        };
    }
}
