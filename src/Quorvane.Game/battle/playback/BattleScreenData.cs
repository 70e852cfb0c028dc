using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Server.Base;

namespace Quorvane.Battle;

/// <summary>What the battle screen plays: one battle, or an entry of a series, with the names its reports carry.</summary>
public sealed class BattleScreenData : ScreenData
{
    private LandType? _landType;

    public BattleModel? Battle { get; set; }

    /// <summary>Put in front of the battle's report names: "CAMPAIGN_", "ARENA_", "SIMULATION_" and the like.</summary>
    public string? AnalyticsPrefix { get; set; }

    public Dictionary<string, string>? AnalyticData { get; set; }

    /// <summary>A series of battles; when set, <see cref="CurrentBattle"/> picks the one played.</summary>
    public List<BattleModel>? MultipleBattles { get; set; }

    public int CurrentBattle { get; set; }

    /// <summary>The text of the log window.</summary>
    public string? Log { get; set; }

    /// <summary>The land shown behind the battle; when none was set, each read draws one at random.</summary>
    public LandType LandType
    {
        get => _landType ?? (LandType)Random.Shared.Next(Enum.GetValues<LandType>().Length);
        set => _landType = value;
    }

    /// <summary>Whether a land was set.</summary>
    public bool HasLandType => _landType is not null;

    /// <summary>The battle to play: the series' current entry, or the single battle.</summary>
    public BattleModel? CurrentModel =>
        MultipleBattles is { } series ? (CurrentBattle >= 0 && CurrentBattle < series.Count ? series[CurrentBattle] : null) : Battle;
}
