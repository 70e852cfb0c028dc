/*
 * Returns the challenge's data and availability beside the shared BattleResponse;
 * LastDailyChallengeCompleted cannot be null and holds DateTime.MinValue until it is assigned.
 */
namespace Quorvane.Server.Base;

/// <summary>Reply of a daily-challenge fight.</summary>
public sealed class DailyChallengeBattleResponse
{
    public DailyChallengeModel? Data { get; set; }
    public BattleResponse? Battle { get; set; }
    public DateTime LastDailyChallengeCompleted { get; set; }
    public bool IsAvailable { get; set; }
    public List<ItemModel>? PlayerItems { get; set; }
    public PlayerTeamUpdatePair? TeamUpdate { get; set; }
}
