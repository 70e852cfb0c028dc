using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Core;
using Quorvane.Enums;
using Quorvane.Payloads;

namespace Quorvane.Skills;

/// <summary>A skill without sound, animation or effect: each use announces its end at once.</summary>
public abstract class PassiveSkill : BaseSkill
{
    public override bool IsActive => false;

    public override void Use(Transform? targetPosition) =>
        EventsManager.Instance.Publish(new AnimationStatePayload { State = BattleAnimationState.Ended, AnimationName = "Skill" });
}

/// <summary>A skill that shows nothing at all.</summary>
public abstract class InertSkill : BaseSkill
{
    public override bool IsActive => false;

    public override void Use(Transform? targetPosition)
    {
    }
}
