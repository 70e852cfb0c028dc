namespace Quorvane.Payloads;

/// <summary>The player reached a new level.</summary>
public sealed class LevelupPayload
{
    public int NewLevel { get; set; }
}
