namespace Quorvane.Server.Base;

/// <summary>Today's daily challenge.</summary>
public sealed class DailyChallengeModel
{
    public string? Description { get; set; }
    public List<CampaignRewardModel>? Reward { get; set; }

    /// <summary>Seconds until the challenge ends.</summary>
    public double EndsIn { get; set; }

    public bool IsAvailableToPlayer { get; set; }
}
