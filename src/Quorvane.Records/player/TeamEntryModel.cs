namespace Quorvane.Server.Base;

/// <summary>One owned hero at one formation position.</summary>
public sealed class TeamEntryModel
{
    public long ID { get; set; }
    public long TeamID { get; set; }
    public long HeroID { get; set; }

    /// <summary>Formation position, 0 to 5.</summary>
    public int Position { get; set; }
}
