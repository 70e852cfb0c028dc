using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Animation;

/// <summary>
/// What the world and UI skeleton components share: the rig, its posed <see cref="Animation.Skeleton"/>, its
/// <see cref="AnimationState"/>, the starting animation, and listeners that survive a change of rig.
/// </summary>
public sealed class SkeletonPlayer
{
    private SkeletonData? _data;

    /// <summary>The rig; setting it builds a new skeleton and state (see <see cref="Initialize"/>). Null shows nothing.</summary>
    public SkeletonData? Data
    {
        get => _data;
        set
        {
            if (ReferenceEquals(_data, value))
                return;
            _data = value;
            Initialize();
        }
    }

    /// <summary>The animation set on track 0 when the player initialises, or null for none.</summary>
    public string? StartingAnimation { get; set; }

    /// <summary>Whether the starting animation loops.</summary>
    public bool StartingLoop { get; set; } = true;

    /// <summary>The posed skeleton, or null without a rig.</summary>
    public Skeleton? Skeleton { get; private set; }

    /// <summary>The animation state, or null without a rig.</summary>
    public AnimationState? State { get; private set; }

    /// <summary>Whether there is an animation state (a rig is set).</summary>
    public bool HasAnimationState => State is not null;

    /// <summary>Invoked when an entry starts, on any track, whatever the current rig.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Invoked when play passes a named event, whatever the current rig.</summary>
    public event Action<TrackEntry, AnimationEvent>? Event;

    /// <summary>Invoked when an entry finishes a pass, whatever the current rig.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Invoked when an entry stops being current, whatever the current rig.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>
    /// Builds a fresh skeleton in its setup pose and a fresh state from <see cref="Data"/>, then sets the
    /// starting animation (an unknown name is skipped, leaving the setup pose).
    /// </summary>
    public void Initialize()
    {
        if (State is { } old)
        {
            old.Start -= OnStart;
            old.Event -= OnEvent;
            old.Complete -= OnComplete;
            old.End -= OnEnd;
        }
        if (_data is null)
        {
            Skeleton = null;
            State = null;
            return;
        }
        Skeleton = new Skeleton(_data);
        State = new AnimationState(_data);
        State.Start += OnStart;
        State.Event += OnEvent;
        State.Complete += OnComplete;
        State.End += OnEnd;
        if (StartingAnimation is { } name && _data.FindAnimation(name) is { } animation)
        {
            State.SetAnimation(0, animation, StartingLoop);
            State.Apply(Skeleton);
        }
    }

    /// <summary>Clears every track and puts the skeleton in its setup pose at once (a freeze).</summary>
    public void ClearAndSetToSetupPose()
    {
        State?.ClearTracks();
        if (Skeleton is null)
            return;
        Skeleton.SetToSetupPose();
        Skeleton.UpdateWorldTransform();
    }

    /// <summary>Advances the state by <paramref name="delta"/> seconds and poses the skeleton.</summary>
    public void Advance(float delta)
    {
        if (State is null || Skeleton is null)
            return;
        State.Update(delta);
        State.Apply(Skeleton);
    }

    /// <summary>Draws the skeleton under the renderer's current transform, tinted by <paramref name="tint"/>.</summary>
    public void Draw(IRenderer renderer, Color tint) => Skeleton?.Draw(renderer, tint);

    private void OnStart(TrackEntry entry) => Start?.Invoke(entry);

    private void OnEvent(TrackEntry entry, AnimationEvent e) => Event?.Invoke(entry, e);

    private void OnComplete(TrackEntry entry) => Complete?.Invoke(entry);

    private void OnEnd(TrackEntry entry) => End?.Invoke(entry);
}
