namespace Quorvane.Server.Base;

/// <summary>What a hero needs to take one place of a quest.</summary>
public sealed class QuestRequirementsModel
{
    /// <summary>The fewest stars a hero may have.</summary>
    public int MinStarRating { get; set; }

    /// <summary>The factions accepted; <see cref="Faction.Any"/> accepts every faction.</summary>
    public List<Faction>? Factions { get; set; }

    /// <summary>Whether a hero of this faction and these stars fits the requirement.</summary>
    public bool Accepts(Faction heroFaction, int heroStars)
    {
        if (heroStars < MinStarRating || Factions is null)
        {
            return false;
        }
        foreach (var faction in Factions)
        {
            if (faction == heroFaction || faction == Faction.Any)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether an owned hero fits the requirement; a hero whose definition is unknown does not.</summary>
    public bool Accepts(HeroModel hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        return hero.BaseHero is { } definition && Accepts(definition.Faction, hero.StarLevel);
    }
}
