namespace Quorvane.Server.Base;

/// <summary>One effect of a leader ability.</summary>
public sealed class LeaderStatsChangeModel
{
    public string? Description { get; set; }
    public HeroStatsModel[]? AllyStats { get; set; }
    public HeroStatsModel[]? EnemiesStats { get; set; }
}
