using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules.State;

/// <summary>The player's arena season: score, the challengers on offer and the fights fought.</summary>
internal sealed class ArenaState
{
    /// <summary>The start of the season the score belongs to.</summary>
    public DateTime SeasonStart { get; set; }

    public int Score { get; set; } = ArenaRules.StartingScore;

    /// <summary>Player identifiers of the challengers on offer.</summary>
    public List<long> Challengers { get; set; } = [];

    public List<ArenaHistoryModel> History { get; set; } = [];

    /// <summary>Scores of the computer-made players this player has moved by fighting them.</summary>
    public Dictionary<long, int> RivalScores { get; set; } = [];

    /// <summary>The UTC day whose daily reward was paid last.</summary>
    public DateTime LastDailyReward { get; set; }

    /// <summary>When computer-made players last attacked the player's defence team.</summary>
    public DateTime LastDefence { get; set; }

    /// <summary>Arena store listings bought today.</summary>
    public List<long> StoreBought { get; set; } = [];
}
