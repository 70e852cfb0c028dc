using Quorvane.LocalBackend.Content;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// Owned heroes from the definitions: a new hero at a level, its combined stats with what it wears, its
/// rating, its skills and the price of its next level (an evolution to the next tier every ten levels).
/// </summary>
internal sealed class HeroFactory(GameContent content)
{
    public const int LevelsPerTier = 10;
    public const int MaxStars = 7;

    public BaseHero Definition(long baseHeroId) =>
        content.Heroes.FirstOrDefault(h => h.ID == baseHeroId)
        ?? throw new GameRuleException("There is no such hero.");

    public BaseItem ItemDefinition(long baseItemId) =>
        content.Items.FirstOrDefault(i => i.ID == baseItemId)
        ?? throw new GameRuleException("There is no such item.");

    public static int TierFor(int level) => 1 + (Math.Max(1, level) - 1) / LevelsPerTier;

    public static int StarsFor(BaseHero definition, int tier) => Math.Min(MaxStars, definition.StarLevel + (tier - 1) / 2);

    public HeroModel Create(long id, long baseHeroId, int level = 1)
    {
        var definition = Definition(baseHeroId);
        var tier = TierFor(level);
        var hero = new HeroModel
        {
            ID = id,
            BaseHeroID = baseHeroId,
            Level = Math.Clamp(level, 1, Math.Max(1, definition.MaxLevel)),
            Tier = tier,
            StarLevel = StarsFor(definition, tier),
            Items = [],
        };
        Refresh(hero, []);
        return hero;
    }

    /// <summary>Recomputes stats, rating, skills and next-level costs; <paramref name="worn"/> are the items it wears.</summary>
    public void Refresh(HeroModel hero, IReadOnlyList<ItemModel> worn)
    {
        var definition = Definition(hero.BaseHeroID);
        var stats = Combined(hero.BaseHeroID, hero.Level, hero.Tier, hero.StarLevel, worn);
        hero.Stats = stats;
        hero.Rating = Rating(stats);
        hero.Items = [.. worn.Select(Copy)];
        hero.Skills = [.. content.HeroSkills(hero.BaseHeroID)];
        var atMax = hero.Level >= definition.MaxLevel;
        hero.NextLevelGold = atMax ? 0 : GoldFor(hero.Level);
        hero.NextLevelStones = atMax ? 0 : StonesFor(hero.Level);
        hero.NextLevelEssence = atMax || hero.Level % LevelsPerTier != 0 ? 0 : EssenceFor(hero.Tier);
    }

    public HeroStatsModel Combined(long baseHeroId, int level, int tier, int stars, IReadOnlyList<ItemModel> worn)
    {
        var stats = content.HeroStats(baseHeroId, level, tier, stars);
        var combined = Clone(stats);
        foreach (var item in worn)
        {
            var definition = content.Items.FirstOrDefault(i => i.ID == item.BaseItemID);
            if (definition is null)
            {
                continue;
            }

            Add(combined, definition.WholeStats);
            if (definition.PercentageStats is { } percent)
            {
                combined.Attack += stats.Attack * percent.Attack;
                combined.Health += stats.Health * percent.Health;
                combined.Armor += stats.Armor * percent.Armor;
                combined.Speed += stats.Speed * percent.Speed;
            }
        }

        return combined;
    }

    public static int Rating(HeroStatsModel s) =>
        (int)Math.Round(s.Attack * 1.5f + s.Health * 0.2f + s.Armor * 1.2f + s.Speed * 0.8f
            + (s.CritChance + s.DodgeChance + s.SkillDamage + s.ArmorPenetration + s.DamageReduction + s.TrueDamage) * 150f);

    public static long GoldFor(int level) => 10 * (long)Math.Round((100 + 60 * Math.Pow(level, 1.35)) / 10);

    public static long StonesFor(int level) => 5 + 3L * level;

    public static long EssenceFor(int tier) => 20L * tier * tier;

    private static ItemModel Copy(ItemModel item) => new()
    {
        ID = item.ID,
        BaseItemID = item.BaseItemID,
        PlayerID = item.PlayerID,
        IsEquipped = item.IsEquipped,
        HeroID = item.HeroID,
    };

    private static HeroStatsModel Clone(HeroStatsModel s) => new()
    {
        Attack = s.Attack, Health = s.Health, Armor = s.Armor, Speed = s.Speed, SkillDamage = s.SkillDamage,
        Accuracy = s.Accuracy, DodgeChance = s.DodgeChance, CritChance = s.CritChance, CritDamage = s.CritDamage,
        ArmorPenetration = s.ArmorPenetration, ControlReduction = s.ControlReduction,
        DamageReduction = s.DamageReduction, TrueDamage = s.TrueDamage,
    };

    private static void Add(HeroStatsModel to, HeroStatsModel? s)
    {
        if (s is null)
        {
            return;
        }

        to.Attack += s.Attack; to.Health += s.Health; to.Armor += s.Armor; to.Speed += s.Speed;
        to.SkillDamage += s.SkillDamage; to.Accuracy += s.Accuracy; to.DodgeChance += s.DodgeChance;
        to.CritChance += s.CritChance; to.CritDamage += s.CritDamage; to.ArmorPenetration += s.ArmorPenetration;
        to.ControlReduction += s.ControlReduction; to.DamageReduction += s.DamageReduction; to.TrueDamage += s.TrueDamage;
    }
}
