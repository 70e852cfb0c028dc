namespace Quorvane.Server.Base;

/// <summary>An arena season.</summary>
public sealed class ArenaEventModel
{
    public long ID { get; set; }
    public DateTime StartTime { get; set; }

    /// <summary>The end of the season, in UTC.</summary>
    public DateTime EndingTime { get; set; }

    public bool IsActive { get; set; }
}
