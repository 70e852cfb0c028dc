namespace Quorvane.Payloads;

/// <summary>A battle character died.</summary>
public sealed class DeathPayload
{
    public long CharacterID { get; set; }
}
