namespace Quorvane.Server.Base;

/// <summary>Body of a fight on the adventure map.</summary>
public sealed class AdventureMapFightRequest
{
    /// <summary>Six hero identifiers by formation position; -1 marks an empty position.</summary>
    public long[]? heroIDs { get; set; }

    public long leaderID { get; set; }
    public int xTarget { get; set; }
    public int yTarget { get; set; }
}
