namespace Quorvane.Payloads;

/// <summary>A battle character's health or stamina changed.</summary>
public sealed class FloatValueChangedPayload
{
    public long CharacterID { get; set; }

    /// <summary>"Health" or "Stamina".</summary>
    public string? ValueName { get; set; }

    public float NewValue { get; set; }

    public float OldValue { get; set; }

    public float MaxValue { get; set; } = 1;
}
