using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Enums;
using Quorvane.Payloads;

namespace Quorvane.Battle;

/// <summary>Turns named events of a model's animation data into animation notices of its character.</summary>
public sealed class CharacterAnimationListener : OstrelBehaviour
{
    private Character? character;

    protected override void OnCreate() => character = SceneObject.GetComponentInParent<Character>();

    public void OnAnimationStarted(string name) => Publish(BattleAnimationState.Started, name);

    public void OnAnimationEnded(string name) => Publish(BattleAnimationState.Ended, name);

    /// <summary>Nothing: the character learns of the fall's end from its own notice.</summary>
    public void OnDeathAnimationEnded()
    {
    }

    private void Publish(BattleAnimationState state, string name) =>
        EventsManager.Instance.Publish(new AnimationStatePayload { CharacterID = character?.Instance?.ID ?? 0, State = state, AnimationName = name });
}
