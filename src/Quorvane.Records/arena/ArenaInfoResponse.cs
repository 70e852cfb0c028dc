/*
 * Gathers the season, the player's entry, opponents, rewards and history in one reply; each part
 * except TicketPrice is nullable, so a null list is distinct from an empty one.
 */
namespace Quorvane.Server.Base;

/// <summary>The arena screen's data.</summary>
public sealed class ArenaInfoResponse
{
    public ArenaEventModel? Season { get; set; }
    public ArenaPlayerEntryModel? PlayerEntry { get; set; }
    public List<ArenaPlayerEntryModel>? Challengers { get; set; }
    public List<ArenaPlayerEntryModel>? Leaderboard { get; set; }
    public long TicketPrice { get; set; }
    public List<ArenaDailyRewardModel>? DailyRewards { get; set; }
    public List<ArenaHistoryModel>? History { get; set; }
}
