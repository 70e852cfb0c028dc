using Quorvane.Server.Base;

namespace Quorvane.Art.Heroes;

/// <summary>How a hero's basic attack reaches its target.</summary>
public enum HeroAttackKind
{
    /// <summary>A swing that lands where the hero stands: the hero walks up to the target first.</summary>
    Melee,

    /// <summary>A draw and release that sends something flying from where the hero stands.</summary>
    Ranged,
}

/// <summary>
/// The timing of a hero's rig: its attack kind, the length of each animation and the moment of impact or release (the
/// "hit" event) in the attack and the skill, in seconds. The battle times its projectiles and numbers by these.
/// </summary>
public sealed record HeroMotion(HeroAttackKind Attack, float IdleDuration, float RunDuration, float AttackDuration, float AttackHit,
    float SkillDuration, float SkillHit, float DamageDuration, float DodgeDuration, float DeathDuration, float ResurrectDuration)
{
    /// <summary>The motion of a role: warriors and assassins swing, the others draw and release.</summary>
    public static HeroMotion Of(HeroRole role) => role switch
    {
        HeroRole.Assassin => new(HeroAttackKind.Melee, 1.4f, 0.44f, 0.5f, 0.26f, 1.0f, 0.56f, 0.34f, 0.4f, 0.9f, 1.0f),
        HeroRole.Archer => new(HeroAttackKind.Ranged, 1.8f, 0.5f, 0.72f, 0.46f, 1.15f, 0.7f, 0.36f, 0.42f, 0.9f, 1.0f),
        HeroRole.Mage => new(HeroAttackKind.Ranged, 2.0f, 0.52f, 0.76f, 0.5f, 1.2f, 0.74f, 0.36f, 0.42f, 0.95f, 1.0f),
        HeroRole.Priest => new(HeroAttackKind.Ranged, 2.0f, 0.52f, 0.76f, 0.5f, 1.2f, 0.74f, 0.36f, 0.42f, 0.95f, 1.0f),
        _ => new(HeroAttackKind.Melee, 1.8f, 0.5f, 0.62f, 0.36f, 1.1f, 0.62f, 0.36f, 0.42f, 0.9f, 1.0f),
    };

    /// <summary>The motion of a hero definition.</summary>
    public static HeroMotion Of(BaseHero hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        return Of(hero.Role);
    }
}
