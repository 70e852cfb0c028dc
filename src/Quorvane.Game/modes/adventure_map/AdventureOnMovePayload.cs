namespace Quorvane.Payloads;

/// <summary>Announced when the figure starts walking over the adventure map and when it stops.</summary>
public sealed class AdventureOnMovePayload
{
    /// <summary>Whether a walk starts (true) or has ended (false).</summary>
    public bool IsOnTheMove { get; init; }
}
