using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules.State;

/// <summary>
/// Everything the backend keeps of one player: the wire player record itself plus the state of each mode
/// that the client never sees whole. Stored as one JSON document per player.
/// </summary>
internal sealed class PlayerState
{
    public PlayerModel Player { get; set; } = new();

    /// <summary>The next identifier for an owned hero, item, team or quest of this player.</summary>
    public long NextId { get; set; } = 1;

    /// <summary>How many random draws were seeded so far; keeps every draw reproducible.</summary>
    public long RandomDraws { get; set; }

    /// <summary>The UTC day of the last daily reset (free arena tickets, videos, tokens).</summary>
    public DateTime LastDailyReset { get; set; }

    public int AdsWatchedToday { get; set; }

    public int NameChanges { get; set; }

    public DateTime FarmLastCollected { get; set; }

    /// <summary>Whether the last campaign level has been won (the newest open level then stays the last one).</summary>
    public bool CampaignComplete { get; set; }

    public TutorialState Tutorial { get; set; } = new();

    public ArenaState Arena { get; set; } = new();

    public MountainKingState MountainKing { get; set; } = new();

    public QuestRoomState QuestRoom { get; set; } = new();

    public ShopState Shops { get; set; } = new();

    public AdventureMapState AdventureMap { get; set; } = new();

    public DateTime? DailyChallengeCompleted { get; set; }

    /// <summary>When each single promotion was last shown, by promotion identifier.</summary>
    public Dictionary<long, DateTime> PromotionsWatched { get; set; } = [];

    public string? SocialId { get; set; }

    public string? AttributionId { get; set; }
}
