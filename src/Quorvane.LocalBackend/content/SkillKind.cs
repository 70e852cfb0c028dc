namespace Quorvane.LocalBackend.Content;

/// <summary>What a skill does when its hero casts it, or that it only raises the hero's stats.</summary>
public enum SkillKind
{
    /// <summary>Always on from its tier: adds its <see cref="SkillDefinition.Stats"/> to the hero's stats.</summary>
    Passive = 0,

    /// <summary>Cast with full energy: hits its targets for a multiple of the caster's attack.</summary>
    Damage = 1,

    /// <summary>Cast with full energy: heals its targets for a multiple of the caster's attack.</summary>
    Heal = 2,

    /// <summary>Cast with full energy: only puts its status on its targets.</summary>
    Control = 3,

    /// <summary>
    /// Cast with full energy while an ally has fallen: brings that ally back with <see cref="SkillDefinition.Power"/>
    /// of its full health; each caster does it once per battle.
    /// </summary>
    Revive = 4,
}
