using Quorvane.LocalBackend.Content;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// Owned heroes from the definitions: a new hero at a level, its combined stats with what it wears, its
/// rating, its skills and the price of its next level. A tier's levels end at its cap (30, 40, 50, 60, 80,
/// 100, the caps the hero screen shows); the level after a cap is an evolution to the next tier.
/// </summary>
internal sealed class HeroFactory(GameContent content)
{
    /// <summary>The highest level of each tier, tier 0 first.</summary>
    public static readonly int[] LevelCaps = [30, 40, 50, 60, 80, 100];
    public const int MaxStars = 7;

    public HeroDefinition Definition(long baseHeroId) =>
        content.FindHero(baseHeroId) ?? throw new GameRuleException("There is no such hero.");

    public BaseItem ItemDefinition(long baseItemId) =>
        content.FindItem(baseItemId) ?? throw new GameRuleException("There is no such item.");

    /// <summary>The tier a hero of <paramref name="level"/> stands in: the first whose cap the level does not pass.</summary>
    public static int TierFor(int level)
    {
        for (var tier = 0; tier < LevelCaps.Length; tier++)
        {
            if (level <= LevelCaps[tier])
            {
                return tier;
            }
        }

        return LevelCaps.Length - 1;
    }

    /// <summary>Whether the next level of a hero is an evolution: it stands at its tier's cap.</summary>
    public static bool EvolvesNext(int level, int tier) => tier < LevelCaps.Length - 1 && level == LevelCaps[tier];

    /// <summary>Stars grow by one every second tier above the definition's own.</summary>
    public static int StarsFor(HeroDefinition definition, int tier) => Math.Clamp(definition.StarLevel + tier / 2, 1, MaxStars);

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
        hero.NextLevelEssence = atMax || !EvolvesNext(hero.Level, hero.Tier) ? 0 : EssenceFor(hero.Tier);
    }

    public HeroStatsModel Combined(long baseHeroId, int level, int tier, int stars, IReadOnlyList<ItemModel> worn)
    {
        var stats = content.HeroStats(baseHeroId, level, tier, stars);
        var items = worn.Select(i => content.FindItem(i.BaseItemID)).OfType<BaseItem>().ToList();
        return items.Count == 0 ? stats : HeroStatsMath.WithItems(stats, items);
    }

    public static int Rating(HeroStatsModel stats) => HeroStatsMath.Rating(stats);

    public static long GoldFor(int level) => 10 * (long)Math.Round((100 + 60 * Math.Pow(level, 1.35)) / 10);

    public static long StonesFor(int level) => 5 + 3L * level;

    public static long EssenceFor(int tier) => 20L * (tier + 1) * (tier + 1);

    private static ItemModel Copy(ItemModel item) => new()
    {
        ID = item.ID,
        BaseItemID = item.BaseItemID,
        PlayerID = item.PlayerID,
        IsEquipped = item.IsEquipped,
        HeroID = item.HeroID,
    };
}
