using System.Globalization;

namespace Quorvane.Server.Base;

/// <summary>What the item information dialog shows for a consumable, an item definition or a stack of hero shards.</summary>
public static class BagMetadata
{
    private const string PurchaseText = "Used to purchase content in different places in the game";

    /// <summary>
    /// The consumables that have a definition, built anew on every call. Experience, friendship
    /// scrolls, items, shards, adventure moves and mountain crowns have none.
    /// </summary>
    public static Dictionary<RewardType, ResourceDefinitionData> Currencies => new()
    {
        [RewardType.Gold] = Entry("Gold", "Currency", PurchaseText),
        [RewardType.Diamond] = Entry("Gems", "Currency", PurchaseText),
        [RewardType.HeroSoul] = Entry("Hero soul", "Currency", string.Empty),
        [RewardType.LevelStone] = Entry("Level Stones", "Currency", "Used to level up heroes"),
        [RewardType.ArenaMedals] = Entry("Arena Medals", "Currency", "Rewards received in Arena"),
        [RewardType.ArenaTickets] = Entry("Arena Tickets", "Currency", "Used to participate in Arena battles"),
        [RewardType.UpgradeEssence] = Entry("Upgrade Essence", "Currency", "Used to upgrade hero tiers"),
        [RewardType.BasicSummonScroll] = Entry("Basic Summoning Scroll", "Summoning scroll", "Used to perform a basic summon"),
        [RewardType.HeroicSummonScroll] = Entry("Heroic Summoning Scroll", "Summoning scroll", "Used to perform a heroic summon"),
        [RewardType.DailyChallengeToken] = Entry("Daily Challenge Token", "Currency", "Used to participate in a daily challenge"),
        [RewardType.AdventureCoin] = Entry("Adventure Coin", "Currency", "Rewards received in Adventure"),
    };

    /// <summary>
    /// An item definition's name, its slot as category, and its percentage bonuses followed directly
    /// by its whole bonuses as description; a missing stat block adds nothing.
    /// </summary>
    public static ResourceDefinitionData GetResourceDefenition(BaseItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return Entry(
            item.Name,
            item.Type.ToString(),
            (item.PercentageStats?.ToPercentString(", ") ?? string.Empty) + (item.WholeStats?.ToString(", ") ?? string.Empty));
    }

    /// <summary>A stack of hero shards by its stars and faction.</summary>
    public static ResourceDefinitionData GetResourceDefinition(HeroShardModel shard)
    {
        ArgumentNullException.ThrowIfNull(shard);
        return Entry(
            string.Format(CultureInfo.InvariantCulture, "{0}-stars {1} Hero Shard", shard.StarLevel, shard.Faction),
            "Summon Shards",
            string.Format(CultureInfo.InvariantCulture, "Used to summon {0} stars {1} Hero", shard.StarLevel, shard.Faction));
    }

    private static ResourceDefinitionData Entry(string? title, string category, string description) =>
        new() { Title = title, Category = category, Description = description };
}
