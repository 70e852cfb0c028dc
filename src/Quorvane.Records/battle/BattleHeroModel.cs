namespace Quorvane.Server.Base;

/// <summary>One hero of one side of a battle.</summary>
public sealed class BattleHeroModel
{
    /// <summary>Identifier within the battle, unique across both sides.</summary>
    public long ID { get; set; }

    public long BaseHeroID { get; set; }
    public int Position { get; set; }
    public int Level { get; set; }
    public string? HeroName { get; set; }
    public int StarLevel { get; set; }
    public float CurrentHealth { get; set; }
    public float CurrentEnergy { get; set; }
    public bool IsSilenced { get; set; }
    public bool IsStunned { get; set; }
    public bool IsLeader { get; set; }
    public int Tier { get; set; }
    public bool IsDead { get; set; }
    public bool IsFriendly { get; set; }
    public int Rating { get; set; }
    public Faction Faction { get; set; }

    /// <summary>Stats in this battle; Health is the full health of the health bar.</summary>
    public HeroStatsModel? CombinedStats { get; set; }
}
