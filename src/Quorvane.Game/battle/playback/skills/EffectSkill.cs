using System.Collections;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Core;
using Quorvane.Enums;
using Quorvane.Payloads;

namespace Quorvane.Skills;

/// <summary>A skill with an effect: each use shows the effect at the position for a while and announces its end a second later.</summary>
public abstract class EffectSkill : BaseSkill
{
    /// <summary>The game seconds an effect stays.</summary>
    public const float EffectSeconds = 1.5f;

    /// <summary>The game seconds after a use at which its end is announced.</summary>
    public const float FinishSeconds = 1f;

    /// <summary>The effect shown at the target.</summary>
    public Template? Template { get; set; }

    public override bool IsActive => true;

    public override void Use(Transform? targetPosition)
    {
        // The effect keeps its own offset from the position.
        Template?.Instantiate(targetPosition?.SceneObject).Destroy(EffectSeconds);
        StartRoutine(PublishSkillFinish());
    }

    public IEnumerator PublishSkillFinish()
    {
        yield return new WaitForSeconds(FinishSeconds);
        EventsManager.Instance.Publish(new AnimationStatePayload { State = BattleAnimationState.Ended, AnimationName = "Skill" });
    }
}

/// <summary>An effect skill shown once for all its targets, at the side anchor the playback chooses.</summary>
public abstract class SingleInstanceEffectSkill : EffectSkill
{
    public override bool IsSingleInstance => true;
}
