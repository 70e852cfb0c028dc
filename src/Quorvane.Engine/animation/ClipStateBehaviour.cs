namespace Quorvane.Engine.Animation;

/// <summary>Plays a clip of the <see cref="ClipPlayer"/> on the animator's object when its state is entered.</summary>
public sealed class ClipStateBehaviour(string clip, bool? loop = null) : StateMachineBehaviour
{
    /// <summary>The name of the clip played on entry.</summary>
    public string Clip { get; } = clip ?? throw new ArgumentNullException(nameof(clip));

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (animator.GetComponent<ClipPlayer>() is { } player && player.Clips.ContainsKey(Clip))
            player.Play(Clip, loop);
        else
            animator.Host.Log.Warning($"The animator on \"{animator.SceneObject.Name}\" has no clip '{Clip}' to play");
    }
}
