namespace Quorvane.Payloads;

/// <summary>Whether the rewarded-video button may be used.</summary>
public sealed class RewardAdButtonPayload
{
    public bool Enabled { get; set; }
}
