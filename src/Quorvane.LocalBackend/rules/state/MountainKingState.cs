using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules.State;

/// <summary>The player's place on the mountain-king ladder of the running event.</summary>
internal sealed class MountainKingState
{
    public DateTime EventEnding { get; set; }

    /// <summary>The last level reached; the next one is this plus 1.</summary>
    public int CurrentLevel { get; set; }

    public List<MountainKingInfoResponse.HeroHealth> HeroesHealth { get; set; } = [];

    /// <summary>Mountain-king store listings bought in this event.</summary>
    public List<long> StoreBought { get; set; } = [];
}
