namespace Quorvane.Server.Base;

/// <summary>One hero of a simulated team.</summary>
public sealed class BattleSimulationHero
{
    public long BaseHeroID { get; set; }
    public int Level { get; set; }
}
