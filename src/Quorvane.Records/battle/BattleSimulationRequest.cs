namespace Quorvane.Server.Base;

/// <summary>Body of the battle-simulation request of the debug tools.</summary>
public sealed class BattleSimulationRequest
{
    public List<BattleSimulationHero>? FriendlyTeam { get; set; } = [];
    public List<BattleSimulationHero>? EnemyTeam { get; set; } = [];

    /// <summary>The number of battles to simulate.</summary>
    public int BattlesToRun { get; set; } = 1;
}
