using Quorvane.Engine.Core;

namespace Quorvane.Engine.Animation;

/// <summary>
/// A state machine on its object: named states with <see cref="StateMachineBehaviour"/>s, entered through
/// transitions that triggers and bool parameters open.
/// </summary>
/// <remarks>
/// A trigger acts at once: the first transition it opens from the current state (in the order they were added) is
/// followed before <see cref="SetTrigger"/> returns, and a trigger that opens none is dropped rather than kept.
/// Bool conditions are checked once a frame, in the late update. The default state is entered at start, or at the
/// first trigger if that comes sooner. An inactive or disabled animator ignores its triggers.
/// </remarks>
public sealed class Animator : Component
{
    private readonly Dictionary<string, List<StateMachineBehaviour>> _states = new(StringComparer.Ordinal);
    private readonly List<Transition> _transitions = [];
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private long _entries;
    private int _told;
    private bool _begun;

    /// <summary>The state entered at start; null leaves the animator in no state until a transition from any state.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The state the animator is in, or null before the first entry.</summary>
    public AnimatorStateInfo? CurrentState { get; private set; }

    /// <summary>The names of the states, in the order they were added.</summary>
    public IEnumerable<string> States => _states.Keys;

    /// <summary>Invoked after a state was entered and its behaviours were told.</summary>
    public event Action<Animator, AnimatorStateInfo>? StateEntered;

    /// <summary>Adds a state named <paramref name="name"/> with its behaviours; the first state added is the default unless one is set.</summary>
    public Animator AddState(string name, params StateMachineBehaviour[] behaviours)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(behaviours);
        if (!_states.TryAdd(name, [.. behaviours]))
            throw new ArgumentException($"The animator on \"{SceneObject.Name}\" already has a state '{name}'.", nameof(name));
        DefaultState ??= name;
        return this;
    }

    /// <summary>
    /// Adds a transition to <paramref name="to"/> that <paramref name="condition"/> opens from the states
    /// <paramref name="from"/>, or from any state when none is named (the target itself included).
    /// </summary>
    public Animator AddTransition(AnimatorCondition condition, string to, params string[] from)
    {
        ArgumentException.ThrowIfNullOrEmpty(condition.Parameter);
        ArgumentNullException.ThrowIfNull(from);
        if (!_states.ContainsKey(to))
            throw new ArgumentException($"The animator on \"{SceneObject.Name}\" has no state '{to}' to go to.", nameof(to));
        foreach (var state in from)
        {
            if (!_states.ContainsKey(state))
                throw new ArgumentException($"The animator on \"{SceneObject.Name}\" has no state '{state}' to leave.", nameof(from));
        }
        _transitions.Add(new Transition(condition, to, from.Length == 0 ? null : [.. from]));
        return this;
    }

    /// <summary>Adds a transition to <paramref name="to"/> that the trigger <paramref name="trigger"/> opens from <paramref name="from"/> (any state when empty).</summary>
    public Animator AddTransition(string trigger, string to, params string[] from) => AddTransition(AnimatorCondition.Trigger(trigger), to, from);

    /// <summary>The behaviours of the state <paramref name="name"/>, or an empty list when there is no such state.</summary>
    public IReadOnlyList<StateMachineBehaviour> BehavioursOf(string name) =>
        _states.TryGetValue(name, out var behaviours) ? behaviours : [];

    /// <summary>Sets the trigger <paramref name="name"/>: follows the first transition it opens from the current state, if any.</summary>
    public void SetTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!IsActiveAndEnabled)
            return;
        Begin();
        var current = CurrentState?.Name;
        foreach (var transition in _transitions)
        {
            if (transition.Condition.IsTrigger && transition.Condition.Parameter == name && transition.Leaves(current))
            {
                Enter(transition.To);
                return;
            }
        }
    }

    /// <summary>Sets the bool parameter <paramref name="name"/>; transitions on it are checked in the next late update.</summary>
    public void SetBool(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _bools[name] = value;
    }

    /// <summary>The bool parameter <paramref name="name"/>, false when never set.</summary>
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    /// <summary>Whether the state entry <paramref name="info"/> is still the current one (not left, not entered again).</summary>
    public bool IsCurrent(AnimatorStateInfo info) => CurrentState is { } current && current.Entry == info.Entry;

    protected override void OnStart() => Begin();

    protected override void OnLateUpdate()
    {
        var current = CurrentState?.Name;
        foreach (var transition in _transitions)
        {
            var condition = transition.Condition;
            if (!condition.IsTrigger && GetBool(condition.Parameter) == condition.Value && transition.Leaves(current) && transition.To != current)
            {
                Enter(transition.To);
                return;
            }
        }
    }

    private void Begin()
    {
        if (_begun)
            return;
        _begun = true;
        if (CurrentState is null && DefaultState is { } state && _states.ContainsKey(state))
            Enter(state);
    }

    private void Enter(string name)
    {
        if (CurrentState is { } left)
        {
            // Only the behaviours told of the entry are told that it ends.
            var behaviours = _states[left.Name];
            var told = _told;
            for (var i = 0; i < told && i < behaviours.Count; i++)
                behaviours[i].OnStateExit(this, left, 0);
        }
        var entered = new AnimatorStateInfo(name, ++_entries);
        CurrentState = entered;
        _told = 0;
        foreach (var behaviour in _states[name])
        {
            _told++;
            behaviour.OnStateEnter(this, entered, 0);
            // A behaviour that moved the animator on has ended this entry; the others are not told of it.
            if (!IsCurrent(entered))
                return;
        }
        StateEntered?.Invoke(this, entered);
    }

    private sealed record Transition(AnimatorCondition Condition, string To, HashSet<string>? From)
    {
        public bool Leaves(string? state) => From is null || (state is not null && From.Contains(state));
    }
}
