namespace Quorvane.Server.Base;

/// <summary>The reward entry of most replies.</summary>
public sealed class CampaignRewardModel
{
    public long ID { get; set; }
    public RewardType Type { get; set; }

    /// <summary>The kind as level-up and watched-ad rewards carry it; shown in place of Type when present.</summary>
    public RewardType? Reward { get; set; }

    public long Amount { get; set; }
    public BaseItem? Item { get; set; }
    public Faction? ShardFaction { get; set; }
    public int ShardLevel { get; set; }
    public long? ShardHeroID { get; set; }
    public BaseHero? ShardHero { get; set; }
}
