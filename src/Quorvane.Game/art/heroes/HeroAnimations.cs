namespace Quorvane.Art.Heroes;

/// <summary>The animation and event names of every hero rig.</summary>
public static class HeroAnimations
{
    /// <summary>Standing at rest; loops.</summary>
    public const string Idle = "idle";

    /// <summary>Running on the spot; loops.</summary>
    public const string Run = "run";

    /// <summary>The basic attack: a swing, or a draw and release.</summary>
    public const string Attack = "attack";

    /// <summary>The skill: a bigger wind-up with a burst of the faction's element.</summary>
    public const string Skill = "skill";

    /// <summary>A recoil from a blow.</summary>
    public const string Damage = "damage";

    /// <summary>A hop back from a blow that misses.</summary>
    public const string Dodge = "dodge";

    /// <summary>The fall; its last pose holds.</summary>
    public const string Death = "death";

    /// <summary>Rising again from the fallen pose.</summary>
    public const string Resurrect = "resurrect";

    /// <summary>The event of "attack" and "skill" at the moment of impact or release.</summary>
    public const string HitEvent = "hit";

    /// <summary>Every animation a hero rig has.</summary>
    public static readonly IReadOnlyList<string> All = [Idle, Run, Attack, Skill, Damage, Dodge, Death, Resurrect];

    /// <summary>The animations that loop.</summary>
    public static readonly IReadOnlyList<string> Looping = [Idle, Run];
}
