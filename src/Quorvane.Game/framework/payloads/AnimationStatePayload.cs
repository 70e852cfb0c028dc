using Quorvane.Enums;

namespace Quorvane.Payloads;

/// <summary>A battle character's animation started or ended.</summary>
public sealed class AnimationStatePayload
{
    public long CharacterID { get; set; }

    public BattleAnimationState State { get; set; }

    public string? AnimationName { get; set; }
}
