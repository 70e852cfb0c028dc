namespace Quorvane.Server.Base;

/// <summary>One offer of the marketplace, the arena store or the mountain-king store.</summary>
public sealed class StoreListingModel
{
    public long ID { get; set; }
    public long CampaignLevelID { get; set; }
    public RewardType Type { get; set; }
    public long Amount { get; set; }
    public long Price { get; set; }
    public StoreCurrency Currency { get; set; }
    public BaseItem? Item { get; set; }
    public bool IsAvailable { get; set; }
    public Faction? ShardFaction { get; set; }
    public int ShardLevel { get; set; }
    public long? ShardHeroID { get; set; }
}
