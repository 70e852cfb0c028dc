/*
 * Checks the title, category and description that BagMetadata gives to things shown in a bag.
 * Currencies come from a table keyed by reward type, while items and hero shards have their texts
 * built from the record passed in. Expected texts are compared exactly, so a change of wording,
 * spacing or sign has to be made here as well.
 */
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Display;

public sealed class BagMetadataTests
{
    [Theory]
    [InlineData(RewardType.Gold, "Gold", "Currency", "Used to purchase content in different places in the game")]
    [InlineData(RewardType.Diamond, "Gems", "Currency", "Used to purchase content in different places in the game")]
    [InlineData(RewardType.HeroSoul, "Hero soul", "Currency", "")]
    [InlineData(RewardType.LevelStone, "Level Stones", "Currency", "Used to level up heroes")]
    [InlineData(RewardType.ArenaMedals, "Arena Medals", "Currency", "Rewards received in Arena")]
    [InlineData(RewardType.ArenaTickets, "Arena Tickets", "Currency", "Used to participate in Arena battles")]
    [InlineData(RewardType.UpgradeEssence, "Upgrade Essence", "Currency", "Used to upgrade hero tiers")]
    [InlineData(RewardType.BasicSummonScroll, "Basic Summoning Scroll", "Summoning scroll", "Used to perform a basic summon")]
    [InlineData(RewardType.HeroicSummonScroll, "Heroic Summoning Scroll", "Summoning scroll", "Used to perform a heroic summon")]
    [InlineData(RewardType.DailyChallengeToken, "Daily Challenge Token", "Currency", "Used to participate in a daily challenge")]
    [InlineData(RewardType.AdventureCoin, "Adventure Coin", "Currency", "Rewards received in Adventure")]
    public void Each_currency_has_its_texts(RewardType type, string title, string category, string description)
    {
        var entry = BagMetadata.Currencies[type];

        // Comparing one tuple checks the three texts together, and a failure shows them side by
        // side.
        Assert.Equal((title, category, description), (entry.Title, entry.Category, entry.Description));
    }

    /// <summary>
    /// These types are missing from the table, so indexing it with one of them would throw; callers
    /// need ContainsKey or TryGetValue.
    /// </summary>
    [Theory]
    [InlineData(RewardType.XP)]
    [InlineData(RewardType.FriendshipSummonScroll)]
    [InlineData(RewardType.Item)]
    [InlineData(RewardType.HeroShard)]
    [InlineData(RewardType.AdventureMapMoves)]
    [InlineData(RewardType.MountainCrown)]
    public void Other_reward_types_have_no_entry(RewardType type)
    {
        Assert.False(BagMetadata.Currencies.ContainsKey(type));
        // The count equals the number of rows in the currency test above. A new currency needs a
        // row there and a higher number here.
        Assert.Equal(11, BagMetadata.Currencies.Count);
    }

    [Fact]
    public void Every_call_builds_a_new_table()
    {
        // The changes below touch this copy only. Later reads of the property must still show
        // "Gold" and the Diamond entry, so callers may edit their table without affecting others.
        var first = BagMetadata.Currencies;
        first[RewardType.Gold].Title = "Changed";
        first.Remove(RewardType.Diamond);

        Assert.Equal("Gold", BagMetadata.Currencies[RewardType.Gold].Title);
        Assert.True(BagMetadata.Currencies.ContainsKey(RewardType.Diamond));
    }

    /// <summary>
    /// Percentage stats are fractions, so 0.1 becomes "+10%", while a whole Attack of 15 becomes
    /// "+15". CritChance is shown as a percentage even among the whole stats: 0.05 gives "+5%".
    /// Zero stats are left out, the negative Armor of -4 yields no text either, and two null
    /// records give an empty description.
    /// </summary>
    public static TheoryData<HeroStatsModel?, HeroStatsModel?, string> ItemStats => new()
    {
        { new HeroStatsModel { Attack = 0.1f }, new HeroStatsModel { Attack = 15, CritChance = 0.05f }, "Attack +10%Attack +15, Crit Chance +5%" },
        { new HeroStatsModel { Health = 0.2f, Speed = 0.05f }, new HeroStatsModel(), "Health +20%, Speed +5%" },
        { new HeroStatsModel(), new HeroStatsModel { Armor = -4 }, "" },
        { null, null, "" },
    };

    [Theory]
    [MemberData(nameof(ItemStats))]
    public void An_item_is_described_by_its_percentage_then_its_whole_bonuses(HeroStatsModel? percentage, HeroStatsModel? whole, string description)
    {
        var item = new BaseItem { Name = "Iron Sword", Type = ItemType.Weapon, PercentageStats = percentage, WholeStats = whole };

        var entry = BagMetadata.GetResourceDefenition(item);

        Assert.Equal(("Iron Sword", "Weapon", description), (entry.Title, entry.Category, entry.Description));
    }

    [Fact]
    public void An_item_of_an_unnamed_slot_shows_the_slot_number()
    {
        // No ItemType member is named for 3, and an enum value without a name formats as its
        // number, so the category becomes "3" instead of failing.
        Assert.Equal("3", BagMetadata.GetResourceDefenition(new BaseItem { Type = (ItemType)3 }).Category);
    }

    /// <summary>
    /// The star count appears in both texts, hyphenated in the title and spaced in the description.
    /// Faction.Any gets no special wording; its name is inserted just like Red.
    /// </summary>
    [Theory]
    [InlineData(5, Faction.Red, "5-stars Red Hero Shard", "Used to summon 5 stars Red Hero")]
    [InlineData(3, Faction.Any, "3-stars Any Hero Shard", "Used to summon 3 stars Any Hero")]
    public void Shards_are_described_by_stars_and_faction(int stars, Faction faction, string title, string description)
    {
        var entry = BagMetadata.GetResourceDefinition(new HeroShardModel { StarLevel = stars, Faction = faction });

        Assert.Equal((title, "Summon Shards", description), (entry.Title, entry.Category, entry.Description));
    }
}
