using Quorvane.LocalBackend.Rules.State;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules.Modes;

/// <summary>The daily challenges (one a day, in turn), the chroma adventure's levels and the deep dungeon's floors.</summary>
internal sealed class ChallengeContent
{
    public List<DailyChallengeContent> Daily { get; set; } = [];

    public List<ChromaLevelContent> Chroma { get; set; } = [];

    public DungeonContent Dungeon { get; set; } = new();
}

internal sealed class DailyChallengeContent
{
    public string Description { get; set; } = string.Empty;

    public List<EnemySlot> Enemies { get; set; } = [];

    public List<Grant> Rewards { get; set; } = [];
}

internal sealed class ChromaLevelContent
{
    public long Level { get; set; }

    public int MinPlayerLevel { get; set; }

    public List<Faction> AvailableFactions { get; set; } = [];

    public List<EnemySlot> Enemies { get; set; } = [];

    public List<Grant> Rewards { get; set; } = [];

    public long RewardItemID { get; set; }
}

/// <summary>The deep dungeon: enemy heroes floors draw from, and how enemies grow with depth.</summary>
internal sealed class DungeonContent
{
    public List<long> EnemyHeroes { get; set; } = [];

    public int BaseLevel { get; set; } = 3;

    public int LevelsPerFloor { get; set; } = 2;

    public List<Grant> RewardsPerFloor { get; set; } = [];

    /// <summary>Every this many floors a win also brings an item.</summary>
    public int ItemEvery { get; set; } = 5;
}
