namespace Quorvane.Server.Base;

/// <summary>An enemy that stands on a battle tile.</summary>
public sealed class AdventureFightLeaderModel
{
    public long FightLeaderHeroID { get; set; }
    public int PositionX { get; set; }
    public int PositionY { get; set; }
}
