namespace Quorvane.Server.Base;

/// <summary>The finished battle of a fight reply.</summary>
public sealed class BattleResponse
{
    public BattleModel? Battle { get; set; }
    public List<CampaignRewardModel>? WinReward { get; set; }
}
