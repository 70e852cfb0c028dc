namespace Quorvane.Server.Base;

/// <summary>The experience an operation gave the player and the level-ups it caused.</summary>
public sealed class AddXpResult
{
    public bool IsLeveledUp { get; set; }

    /// <summary>The rewards of the level-ups.</summary>
    public List<CampaignRewardModel>? Rewards { get; set; }

    public int LevelsProgressed { get; set; }

    /// <summary>The player's level after the operation.</summary>
    public int NewLevel { get; set; }
}
