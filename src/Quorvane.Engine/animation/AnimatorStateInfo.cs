namespace Quorvane.Engine.Animation;

/// <summary>One entry of an <see cref="Animator"/> into a state.</summary>
/// <param name="Name">The state's name.</param>
/// <param name="Entry">The animator's count of entries at this one (1 for the first); a later entry, into any state, has a higher count.</param>
public readonly record struct AnimatorStateInfo(string Name, long Entry);
