namespace Quorvane.Engine.Animation;

/// <summary>
/// Behaviour attached to one state of an <see cref="Animator"/>, told when the animator enters and leaves that state.
/// </summary>
/// <remarks>
/// One instance belongs to one state of one animator; it may keep run-time state of its own between entries.
/// </remarks>
public abstract class StateMachineBehaviour
{
    /// <summary>Invoked when <paramref name="animator"/> has entered the state this behaviour belongs to.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>Invoked when <paramref name="animator"/> leaves the state, before it enters the next one.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }
}
