namespace Quorvane.Server.Base;

/// <summary>Reply of the tutorial's hero removal.</summary>
public sealed class HeroRemovalResponse
{
    public long HeroID { get; set; }
}
