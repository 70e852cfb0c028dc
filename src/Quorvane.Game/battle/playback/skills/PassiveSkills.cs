/*
 * Gives each silent skill its own type, which SkillTable pairs with identifiers 134 to 137.
 */
namespace Quorvane.Skills.Passive;

public sealed class LifeBloomSkill : PassiveSkill;

public sealed class RefreshHealthSkill : PassiveSkill;

public sealed class SelfCureSkill : PassiveSkill;

public sealed class SilenceSkill : PassiveSkill;
