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

    public HeroDefinition Definition(long baseHeroId) =>
        content.FindHero(baseHeroId) ?? throw new GameRuleException("There is no such hero.");

    public BaseItem ItemDefinition(long baseItemId) =>
        content.FindItem(baseItemId) ?? throw new GameRuleException("There is no such item.");

    /// <summary>The tier a hero of <paramref name="level"/> has reached: 0 up to level 10, 1 from level 11, and so on.</summary>
    public static int TierFor(int level) => (Math.Max(1, level) - 1) / LevelsPerTier;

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
        hero.NextLevelEssence = atMax || hero.Level % LevelsPerTier != 0 ? 0 : EssenceFor(hero.Tier);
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
