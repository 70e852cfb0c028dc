/*
 * Describes a hero by definition, which owned heroes reach through DefinitionLookup; a Role left
 * unset is 0, which names no HeroRole.
 */
namespace Quorvane.Server.Base;

/// <summary>A hero definition.</summary>
public sealed class BaseHero
{
    public long ID { get; set; }
    public string? Name { get; set; }
    public int StarLevel { get; set; }
    public HeroRole Role { get; set; }
    public Faction Faction { get; set; }
    public int MaxLevel { get; set; }
    public LeaderAbilityModel? LeaderAbility { get; set; }
}
