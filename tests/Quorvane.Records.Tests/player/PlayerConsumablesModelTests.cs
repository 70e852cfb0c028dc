/*
 * Checks how PlayerConsumablesModel answers GetAmount for a reward type, and that its essence key
 * has a spelling of its own. A single record, read once from JSON and never changed, serves the
 * lookup cases.
 */
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Player;

public sealed class PlayerConsumablesModelTests
{
    /// <summary>
    /// The amounts run from 101 to 114 without repeats, so a lookup that returns the wrong field
    /// shows up as a wrong number.
    /// </summary>
    private static readonly PlayerConsumablesModel Consumables = WireJson.Deserialize<PlayerConsumablesModel>("""
        {
          "ID": 1, "Gold": 101, "LevelStones": 102, "UpgradeEssense": 103, "Diamonds": 104, "AdventureCoins": 105,
          "BasicSummonScrolls": 106, "HeroicSummonScrolls": 107, "FriendshipSummonScrolls": 108, "DailyChallengeTokens": 109,
          "ArenaTickets": 110, "ArenaMedals": 111, "HeroSouls": 112, "FreeDailyArenaTickets": 113, "MountainCrowns": 114,
          "Shards": []
        }
        """);

    /// <summary>
    /// -1 means that GetAmount has no amount for the type, which differs from owning 0, so callers
    /// must test for it before doing arithmetic. Friendship scrolls and mountain crowns give -1
    /// although the record holds 108 and 114 for them. ArenaTickets gives 110, without the 113 free
    /// daily tickets.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Gold, 101)]
    [InlineData(RewardType.LevelStone, 102)]
    [InlineData(RewardType.UpgradeEssence, 103)]
    [InlineData(RewardType.Diamond, 104)]
    [InlineData(RewardType.AdventureCoin, 105)]
    [InlineData(RewardType.BasicSummonScroll, 106)]
    [InlineData(RewardType.HeroicSummonScroll, 107)]
    [InlineData(RewardType.DailyChallengeToken, 109)]
    [InlineData(RewardType.ArenaTickets, 110)]
    [InlineData(RewardType.ArenaMedals, 111)]
    [InlineData(RewardType.HeroSoul, 112)]
    [InlineData(RewardType.MountainCrown, -1)]
    [InlineData(RewardType.FriendshipSummonScroll, -1)]
    [InlineData(RewardType.XP, -1)]
    [InlineData(RewardType.Item, -1)]
    [InlineData(RewardType.HeroShard, -1)]
    [InlineData(RewardType.AdventureMapMoves, -1)]
    [InlineData((RewardType)3, -1)]
    public void GetAmount_reads_the_field_of_each_reward_type(RewardType type, long expected)
    {
        Assert.Equal(expected, Consumables.GetAmount(type));
    }

    [Fact]
    public void The_essence_key_is_read_only_under_its_own_spelling()
    {
        // UpgradeEssence is an unknown key for this record, so the 7 is dropped without an error.
        var consumables = WireJson.Deserialize<PlayerConsumablesModel>("""{"UpgradeEssence":7}""");

        Assert.Equal(0, consumables.UpgradeEssense);
    }
}
