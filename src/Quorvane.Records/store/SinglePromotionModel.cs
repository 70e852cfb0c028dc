/*
 * Ties a promotion's title, type and placement to a product's bundle identifier and a list of
 * rewards, either of which may be null without the other.
 */
namespace Quorvane.Server.Base;

/// <summary>A promotion shown at one moment of play.</summary>
public sealed class SinglePromotionModel
{
    public long ID { get; set; }
    public string? Title { get; set; }
    public SinglePromotionType Type { get; set; }
    public PromoPlacement Placement { get; set; }
    public int MinimumDelayBetweenDisplays { get; set; }
    public string? InAppProductBundleID { get; set; }
    public List<CampaignRewardModel>? Rewards { get; set; }
}
