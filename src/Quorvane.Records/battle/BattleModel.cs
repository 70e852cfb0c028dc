namespace Quorvane.Server.Base;

/// <summary>A battle as the backend computed it.</summary>
public sealed class BattleModel
{
    public long BattleID { get; set; }

    /// <summary>Stage and level joined by a hyphen, such as "1-5".</summary>
    public string? CampaignLevelString { get; set; }

    public List<BattleHeroModel>? FriendlyTeam { get; set; }
    public List<BattleHeroModel>? EnemyTeam { get; set; }
    public int FriendlyTeamRating { get; set; }
    public int EnemyTeamRating { get; set; }
    public List<BattleRoundModel>? Rounds { get; set; }
    public List<CampaignRewardModel>? Rewards { get; set; }
    public bool IsWin { get; set; }

    /// <summary>Health of each battle hero at the start, by battle-hero identifier.</summary>
    public Dictionary<long, float>? StartingHealth { get; set; }

    /// <summary>Energy of each battle hero at the start, by battle-hero identifier.</summary>
    public Dictionary<long, float>? StartingEnergy { get; set; }
}
