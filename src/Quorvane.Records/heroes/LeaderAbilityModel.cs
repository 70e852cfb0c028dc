namespace Quorvane.Server.Base;

/// <summary>What a hero does as leader of a formation.</summary>
public sealed class LeaderAbilityModel
{
    public LeaderStatsChangeModel? AliveStatsChange { get; set; }
    public LeaderStatsChangeModel? DeadStatsChange { get; set; }
}
