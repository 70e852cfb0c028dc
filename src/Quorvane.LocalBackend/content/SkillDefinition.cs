using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Content;

/// <summary>
/// A skill as the local backend knows it: the wire fields a hero's skill list shows, plus how the
/// battle simulator plays it.
/// </summary>
public sealed class SkillDefinition
{
    public long ID { get; set; }
    public string? Name { get; set; }
    public string? Description { get; set; }

    /// <summary>The hero tier from which the skill is active.</summary>
    public long UnlocksAt { get; set; }

    public SkillKind Kind { get; set; }
    public SkillTarget Target { get; set; }

    /// <summary>Damage or healing as a multiple of the caster's attack; for a revival, the share of full health restored.</summary>
    public float Power { get; set; }

    /// <summary>How many heroes <see cref="SkillTarget.RandomEnemies"/> draws.</summary>
    public int TargetCount { get; set; }

    public SkillStatus Status { get; set; }

    /// <summary>Chance (0 to 1) that the status lands, before the target's control reduction.</summary>
    public float StatusChance { get; set; }

    /// <summary>How many of the target's own turns the status lasts.</summary>
    public int StatusRounds { get; set; }

    /// <summary>Share of the damage dealt that heals the caster.</summary>
    public float LifeSteal { get; set; }

    /// <summary>Share of the damage that ignores armor and damage reduction, on top of the caster's own.</summary>
    public float TrueDamage { get; set; }

    /// <summary>Whether the skill's hits cannot be dodged.</summary>
    public bool IgnoresDodge { get; set; }

    /// <summary>
    /// For a passive skill, what it adds: attack, health, armor and speed as fractions of the
    /// hero's own, the nine others as fractions added.
    /// </summary>
    public HeroStatsModel? Stats { get; set; }

    /// <summary>Whether the hero casts this skill when its energy is full.</summary>
    public bool IsCast => Kind != SkillKind.Passive;

    /// <summary>Creates the wire record of this skill.</summary>
    public BaseSkill ToBaseSkill() => new()
    {
        Name = Name,
        Description = Description,
        ID = ID,
        UnlocksAt = UnlocksAt,
    };
}
