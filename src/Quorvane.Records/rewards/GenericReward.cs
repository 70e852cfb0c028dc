/*
 * Holds one reward as plain data; Type and Reward are separate values of the same enum, and
 * setting one leaves the other unchanged.
 */
namespace Quorvane.Server.Base;

/// <summary>The reward entry of the mountain king.</summary>
public sealed class GenericReward
{
    public RewardType Type { get; set; }
    public RewardType Reward { get; set; }
    public long Amount { get; set; }
    public long? ItemID { get; set; }
    public Faction? ShardFaction { get; set; }
    public int ShardLevel { get; set; }
    public long? BaseHeroID { get; set; }
}
