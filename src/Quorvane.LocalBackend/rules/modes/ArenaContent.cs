using Quorvane.LocalBackend.Rules.State;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules.Modes;

/// <summary>The arena's computer-made players, daily rewards by rank, and store.</summary>
internal sealed class ArenaContent
{
    public long TicketPrice { get; set; } = 50;

    public List<ArenaRivalContent> Rivals { get; set; } = [];

    public List<ArenaDailyRewardModel> DailyRewards { get; set; } = [];

    public List<StoreListingModel> Store { get; set; } = [];
}

/// <summary>A computer-made arena player with its defence formation.</summary>
internal sealed class ArenaRivalContent
{
    public long PlayerID { get; set; }

    public string Name { get; set; } = string.Empty;

    public string Country { get; set; } = "US";

    public int Level { get; set; }

    public int Score { get; set; }

    public List<EnemySlot> Team { get; set; } = [];
}
