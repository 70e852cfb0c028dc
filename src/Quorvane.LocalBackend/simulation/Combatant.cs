using Quorvane.LocalBackend.Content;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Simulation;

/// <summary>One hero's state during a simulated battle.</summary>
internal sealed class Combatant
{
    private readonly List<HeroStatsModel> _bonuses = [];

    public Combatant(SimulatedHero hero, bool isFriendly, HeroDefinition? definition, SkillDefinition? castSkill)
    {
        Hero = hero;
        IsFriendly = isFriendly;
        Definition = definition;
        CastSkill = castSkill;
        Id = BattleSimulator.BattleHeroId(isFriendly, hero.Position);
        Stats = HeroStatsMath.Copy(hero.Stats);
    }

    public long Id { get; }
    public bool IsFriendly { get; }
    public SimulatedHero Hero { get; }
    public HeroDefinition? Definition { get; }
    public SkillDefinition? CastSkill { get; }
    public int Position => Hero.Position;
    public bool IsFrontRow => Hero.Position < 3;
    public HeroRole Role => Definition?.Role ?? HeroRole.Warrior;

    /// <summary>The stats in effect now: the hero's own with the leaders' changes.</summary>
    public HeroStatsModel Stats { get; private set; }

    public float MaxHealth { get; set; }
    public float Health { get; set; }
    public float Energy { get; set; }
    public bool IsAlive => Health > 0f;

    /// <summary>Own turns still lost to a freeze or scare.</summary>
    public int StunTurns { get; set; }

    public SkillStatus StunKind { get; set; }

    /// <summary>Own turns still without skills.</summary>
    public int SilenceTurns { get; set; }

    /// <summary>Whether the hero has used its once-a-battle revival.</summary>
    public bool HasRevived { get; set; }

    /// <summary>This round's draw that orders heroes of equal speed.</summary>
    public float TieBreak { get; set; }

    public void AddBonus(HeroStatsModel bonus)
    {
        _bonuses.Add(bonus);
        Recompute();
    }

    public void RemoveBonus(HeroStatsModel bonus)
    {
        if (_bonuses.Remove(bonus))
        {
            Recompute();
        }
    }

    private void Recompute()
    {
        var stats = HeroStatsMath.Copy(Hero.Stats);
        foreach (var bonus in _bonuses)
        {
            HeroStatsMath.AddBonus(stats, Hero.Stats, bonus);
        }

        Stats = stats;
    }
}
