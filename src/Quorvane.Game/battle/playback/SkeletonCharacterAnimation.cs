using System.Collections;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.Helpers;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Payloads;

namespace Quorvane.Battle;

/// <summary>
/// The behaviour of one animation state of a hero's model: on entry it plays its skeletal animation and sends its
/// start notices; once the animation's duration has passed in real time it sends the animator back to idle and sends
/// its end notices. A state left before then sends neither.
/// </summary>
public sealed class SkeletonCharacterAnimation : StateMachineBehaviour
{
    public const string IdleTrigger = "IdleTrigger";

    private SkeletonGraphic? anim;
    private Character? character;
    private Animator? controller;

    public string SkeletonAnimationName { get; init; } = string.Empty;

    public bool LoopAnimation { get; init; } = true;

    public bool SendAnimationEvents { get; init; } = true;

    public bool ResetToIdleOnFinish { get; init; } = true;

    public IReadOnlyList<DelayedEvent> StartEvents { get; init; } = [];

    public IReadOnlyList<DelayedEvent> EndEvents { get; init; } = [];

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        controller = animator;
        if (anim is null)
        {
            anim = animator.GetComponent<SkeletonGraphic>();
            character = animator.SceneObject.GetComponentInParent<Character>();
        }
        var duration = Play();
        if (duration is { } seconds && anim!.IsActiveAndEnabled)
            anim.StartRoutine(WaitTillTheEndOfTheAnimation(seconds, stateInfo));
        if (SendAnimationEvents)
            Send(StartEvents);
        // Without its animation the state has nothing to wait for.
        if (duration is null)
            OnAnimationEnd(stateInfo);
    }

    /// <summary>Runs when the animation's duration has passed: back to idle, the end notices, and a stored stun again.</summary>
    public void OnAnimationEnd(AnimatorStateInfo stateInfo)
    {
        if (controller is null || !controller.IsCurrent(stateInfo))
            return;
        if (ResetToIdleOnFinish)
            controller.SetTrigger(IdleTrigger);
        if (SendAnimationEvents)
            Send(EndEvents);
        character?.OnAnimationStateFinished();
    }

    public IEnumerator WaitTillTheEndOfTheAnimation(float seconds, AnimatorStateInfo stateInfo)
    {
        yield return new WaitForSecondsRealtime(seconds);
        OnAnimationEnd(stateInfo);
    }

    public static IEnumerator SendEventAfterDelay(AnimationStatePayload payload, float delay)
    {
        if (delay != 0f)
            yield return new WaitForSeconds(delay);
        EventsManager.Instance.Publish(payload);
    }

    // The animation's duration, or null when the model cannot play it.
    private float? Play()
    {
        if (anim?.State is { } state && anim.SkeletonData?.FindAnimation(SkeletonAnimationName) is { } animation)
            return state.SetAnimation(0, animation, LoopAnimation).Duration;
        LogHelper.Warning($"The model \"{controller?.SceneObject.Name}\" has no animation '{SkeletonAnimationName}'; its state ends at once", nameof(SkeletonCharacterAnimation));
        return null;
    }

    private void Send(IReadOnlyList<DelayedEvent> events)
    {
        // Only a model under a character sends notices.
        if (character?.Instance is not { } hero || !character.IsActiveAndEnabled)
            return;
        foreach (var e in events)
        {
            var payload = new AnimationStatePayload { CharacterID = hero.ID, State = e.AnimationState, AnimationName = e.EventName };
            character.StartRoutine(SendEventAfterDelay(payload, e.PlayAfter));
        }
    }
}
