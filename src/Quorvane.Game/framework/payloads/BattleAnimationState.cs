namespace Quorvane.Enums;

/// <summary>Whether a battle character's animation started or ended.</summary>
public enum BattleAnimationState
{
    Started = 0,
    Ended = 1,
}
