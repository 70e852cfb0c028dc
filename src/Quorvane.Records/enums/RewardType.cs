namespace Quorvane.Server.Base;

/// <summary>The kind of a reward, of a store listing's goods and of a consumable. One value per field, never a combination: the last two values are not bits.</summary>
public enum RewardType
{
    Gold = 0,
    LevelStone = 1,
    UpgradeEssence = 2,
    XP = 4,
    Diamond = 8,
    BasicSummonScroll = 16,
    HeroicSummonScroll = 32,
    FriendshipSummonScroll = 64,
    Item = 128,
    DailyChallengeToken = 256,
    ArenaTickets = 512,
    ArenaMedals = 1024,
    HeroSoul = 2048,
    HeroShard = 4096,
    AdventureMapMoves = 8192,
    MountainCrown = 8193,
    AdventureCoin = 8194,
}
