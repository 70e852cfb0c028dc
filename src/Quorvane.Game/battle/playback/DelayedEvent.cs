using Quorvane.Enums;

namespace Quorvane.Battle;

/// <summary>A notice an animation state sends some game seconds after its start or its end.</summary>
public sealed record DelayedEvent(float PlayAfter, string EventName, BattleAnimationState AnimationState);
