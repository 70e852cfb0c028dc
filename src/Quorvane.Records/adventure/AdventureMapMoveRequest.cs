namespace Quorvane.Server.Base;

/// <summary>Body of a move on the adventure map.</summary>
public sealed class AdventureMapMoveRequest
{
    public int xTarget { get; set; }
    public int yTarget { get; set; }
}
