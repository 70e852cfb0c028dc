using Quorvane.Engine.Core;

namespace Quorvane.Tutorial;

/// <summary>Forwards the named events of an animation to the listeners set up with the scene.</summary>
public sealed class AnimationEventHook : Component
{
    public event StringEvent? OnAnimationEvent;

    /// <summary>Called by an animation's event.</summary>
    public void AnimationEvent(string eventName) => OnAnimationEvent?.Invoke(eventName);

    public delegate void StringEvent(string eventName);
}
