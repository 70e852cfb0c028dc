using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Content;

/// <summary>
/// The local backend's fixed content: hero, skill and item definitions and the texts of the user
/// interface in every language it offers. Immutable once loaded and safe to share between
/// requests; the records it hands out are shared too, so callers copy before they edit.
/// </summary>
public sealed partial class GameContent
{
    /// <summary>The language whose texts are sent when a player asks for one that is not offered.</summary>
    public const string DefaultLanguage = "English";

    /// <summary>How much each tier above 0 adds to attack, health and armor.</summary>
    public const float TierBonus = 0.10f;

    /// <summary>How much each star adds to attack, health and armor; speed grows only with levels.</summary>
    public const float StarBonus = 0.15f;

    private readonly Dictionary<long, HeroDefinition> _heroesById;
    private readonly Dictionary<long, SkillDefinition> _skillsById;
    private readonly Dictionary<long, BaseItem> _itemsById;
    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> _texts;

    private GameContent(
        List<HeroDefinition> heroes,
        List<SkillDefinition> skills,
        List<BaseItem> items,
        Dictionary<string, IReadOnlyDictionary<string, string>> texts,
        List<string> languages)
    {
        HeroDefinitions = heroes;
        Skills = skills;
        Items = items;
        Languages = languages;
        _texts = texts;
        _heroesById = ById(heroes, h => h.ID, "hero");
        _skillsById = ById(skills, s => s.ID, "skill");
        _itemsById = ById(items, i => i.ID, "item");
        Heroes = heroes.Select(ToBaseHero).ToList();

        foreach (var hero in heroes)
        {
            foreach (var skillId in hero.Skills)
            {
                if (!_skillsById.ContainsKey(skillId))
                {
                    throw new InvalidDataException($"Hero {hero.ID} ({hero.Name}) names skill {skillId}, which is not defined.");
                }
            }
        }
    }

    /// <summary>Every hero definition as the login reply sends it.</summary>
    public IReadOnlyList<BaseHero> Heroes { get; }

    /// <summary>Every hero definition with its stats and skills.</summary>
    public IReadOnlyList<HeroDefinition> HeroDefinitions { get; }

    /// <summary>Every skill definition.</summary>
    public IReadOnlyList<SkillDefinition> Skills { get; }

    /// <summary>Every item definition.</summary>
    public IReadOnlyList<BaseItem> Items { get; }

    /// <summary>The languages whose texts exist, by the English names the client sends ("English", "German", ...).</summary>
    public IReadOnlyList<string> Languages { get; }

    /// <summary>The hero definition of this identifier, or null.</summary>
    public HeroDefinition? FindHero(long baseHeroId) => _heroesById.GetValueOrDefault(baseHeroId);

    /// <summary>The skill definition of this identifier, or null.</summary>
    public SkillDefinition? FindSkill(long skillId) => _skillsById.GetValueOrDefault(skillId);

    /// <summary>The item definition of this identifier, or null.</summary>
    public BaseItem? FindItem(long itemId) => _itemsById.GetValueOrDefault(itemId);

    /// <summary>
    /// The stats of a hero of this definition at a level, tier and star count, without items:
    /// growth per level, <see cref="TierBonus"/> per tier, <see cref="StarBonus"/> per star
    /// relative to the definition's own stars, and the passive skills unlocked at the tier.
    /// </summary>
    /// <exception cref="ArgumentException">No definition has this identifier.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The level or stars are below 1, or the tier below 0.</exception>
    public HeroStatsModel HeroStats(long baseHeroId, int level, int tier, int stars)
    {
        var hero = FindHero(baseHeroId) ?? throw new ArgumentException($"No hero definition has the identifier {baseHeroId}.", nameof(baseHeroId));
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(tier);
        ArgumentOutOfRangeException.ThrowIfLessThan(stars, 1);

        var scale = (1f + TierBonus * tier) * StarFactor(stars) / StarFactor(Math.Max(1, hero.StarLevel));
        var own = HeroStatsMath.Copy(hero.BaseStats);
        var grown = level - 1;
        own.Attack = (own.Attack + hero.GrowthPerLevel.Attack * grown) * scale;
        own.Health = (own.Health + hero.GrowthPerLevel.Health * grown) * scale;
        own.Armor = (own.Armor + hero.GrowthPerLevel.Armor * grown) * scale;
        own.Speed = own.Speed + hero.GrowthPerLevel.Speed * grown;

        var result = HeroStatsMath.Copy(own);
        foreach (var skill in UnlockedSkills(hero, tier))
        {
            if (skill.Kind == SkillKind.Passive && skill.Stats is { } bonus)
            {
                HeroStatsMath.AddBonus(result, own, bonus);
            }
        }

        HeroStatsMath.RoundAmounts(result);
        return result;
    }

    /// <summary>Creates the wire records of all of a hero's skills, locked ones included, in unlock order.</summary>
    /// <exception cref="ArgumentException">No definition has this identifier.</exception>
    public List<BaseSkill> HeroSkills(long baseHeroId)
    {
        var hero = FindHero(baseHeroId) ?? throw new ArgumentException($"No hero definition has the identifier {baseHeroId}.", nameof(baseHeroId));
        return hero.Skills.Select(id => _skillsById[id]).OrderBy(s => s.UnlocksAt).Select(s => s.ToBaseSkill()).ToList();
    }

    /// <summary>The skill a hero of this definition casts at this tier: its cast skill of the highest unlocked tier, or null.</summary>
    public SkillDefinition? CastSkill(IEnumerable<long> skillIds, int tier)
    {
        SkillDefinition? best = null;
        foreach (var id in skillIds)
        {
            if (FindSkill(id) is { IsCast: true } skill && skill.UnlocksAt <= tier && (best is null || skill.UnlocksAt > best.UnlocksAt))
            {
                best = skill;
            }
        }

        return best;
    }

    /// <summary>
    /// The texts of the user interface in a language named as the client names it; the texts of
    /// <see cref="DefaultLanguage"/> when that language is not offered.
    /// </summary>
    public IReadOnlyDictionary<string, string> Texts(string? language) =>
        language is not null && _texts.TryGetValue(language, out var texts) ? texts : _texts[DefaultLanguage];

    /// <summary>Whether texts exist in this language.</summary>
    public bool HasLanguage(string? language) => language is not null && _texts.ContainsKey(language);

    private static float StarFactor(int stars) => 1f + StarBonus * (stars - 1);

    private IEnumerable<SkillDefinition> UnlockedSkills(HeroDefinition hero, int tier) =>
        hero.Skills.Select(id => _skillsById[id]).Where(s => s.UnlocksAt <= tier);

    private static BaseHero ToBaseHero(HeroDefinition hero) => new()
    {
        ID = hero.ID,
        Name = hero.Name,
        StarLevel = hero.StarLevel,
        Role = hero.Role,
        Faction = hero.Faction,
        MaxLevel = hero.MaxLevel,
        LeaderAbility = hero.LeaderAbility,
    };

    private static Dictionary<long, T> ById<T>(IEnumerable<T> entries, Func<T, long> id, string kind)
    {
        var byId = new Dictionary<long, T>();
        foreach (var entry in entries)
        {
            if (!byId.TryAdd(id(entry), entry))
            {
                throw new InvalidDataException($"Two {kind} definitions share the identifier {id(entry)}.");
            }
        }

        return byId;
    }
}
