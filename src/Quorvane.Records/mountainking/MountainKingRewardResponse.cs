namespace Quorvane.Server.Base;

/// <summary>Reply of collecting a mountain-king chest.</summary>
public sealed class MountainKingRewardResponse
{
    public List<GenericReward>? Rewards { get; set; }
    public MountainKingInfoResponse? Info { get; set; }
}
