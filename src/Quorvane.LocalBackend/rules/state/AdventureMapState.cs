using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules.State;

/// <summary>The player's current adventure map and its moves.</summary>
internal sealed class AdventureMapState
{
    /// <summary>The map as the client receives it; null until the first map is made.</summary>
    public MapDataModel? Map { get; set; }

    public DateTime MapExpires { get; set; }

    /// <summary>How many maps were made; seeds the next one.</summary>
    public int Maps { get; set; }

    public int MovesLeft { get; set; } = AdventureMapRules.StartingMoves;

    public DateTime NextStepsCollection { get; set; }

    /// <summary>What each chest or crystal holds, by tile index; a chest missing here holds the content's chest rewards.</summary>
    public Dictionary<int, List<CampaignRewardModel>> Loot { get; set; } = [];

    /// <summary>The enemy formation on each battle tile, by tile index.</summary>
    public Dictionary<int, List<EnemySlot>> Enemies { get; set; } = [];
}
