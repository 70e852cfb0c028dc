namespace Quorvane.Server.Base;

/// <summary>The player's currencies, tokens, scrolls and hero shards.</summary>
public sealed class PlayerConsumablesModel
{
    public long ID { get; set; }
    public long Gold { get; set; }
    public long LevelStones { get; set; }

    /// <summary>Upgrade essence (key spelled so).</summary>
    public long UpgradeEssense { get; set; }

    public long Diamonds { get; set; }
    public long AdventureCoins { get; set; }
    public long BasicSummonScrolls { get; set; }
    public long HeroicSummonScrolls { get; set; }
    public long FriendshipSummonScrolls { get; set; }
    public long DailyChallengeTokens { get; set; }
    public long ArenaTickets { get; set; }
    public long ArenaMedals { get; set; }
    public long HeroSouls { get; set; }

    /// <summary>Free arena fights left today.</summary>
    public long FreeDailyArenaTickets { get; set; }

    public long MountainCrowns { get; set; }
    public List<HeroShardModel>? Shards { get; set; }

    /// <summary>The amount held of a reward type, or -1 when the type has no amount here.</summary>
    /// <remarks>Mountain crowns give -1 although <see cref="MountainCrowns"/> counts them: the bag lists no entry for them.</remarks>
    public long GetAmount(RewardType type) => type switch
    {
        RewardType.Gold => Gold,
        RewardType.LevelStone => LevelStones,
        RewardType.UpgradeEssence => UpgradeEssense,
        RewardType.Diamond => Diamonds,
        RewardType.BasicSummonScroll => BasicSummonScrolls,
        RewardType.HeroicSummonScroll => HeroicSummonScrolls,
        RewardType.DailyChallengeToken => DailyChallengeTokens,
        RewardType.ArenaTickets => ArenaTickets,
        RewardType.ArenaMedals => ArenaMedals,
        RewardType.HeroSoul => HeroSouls,
        RewardType.AdventureCoin => AdventureCoins,
        _ => -1,
    };
}
