using System.Runtime.ExceptionServices;

namespace Quorvane.Engine.Animation;

/// <summary>
/// Plays a skeleton's animations on numbered tracks: set one now, queue one after another, clear.
/// Reports start, named events, completion and end, per entry and for the whole state.
/// </summary>
/// <remarks>
/// <see cref="Update"/> advances by the given seconds times <see cref="TimeScale"/>; the components that
/// own a state feed it real (unscaled) time by default. Listeners run after the state has moved, in the order
/// things happened, and may set or clear animations themselves. Higher tracks apply over lower ones.
/// </remarks>
public sealed partial class AnimationState
{
    private readonly List<Track> _tracks = new();
    private readonly List<(TrackEventKind Kind, TrackEntry Entry, AnimationEvent? Event)> _pending = new();
    private readonly List<PassSegment> _segments = new();
    private readonly Dictionary<(AnimationData From, AnimationData To), float> _mixes = new();
    private float _timeScale = 1f;
    private float _defaultMix;
    private bool _dispatching;

    /// <summary>Creates a state for animations of <paramref name="data"/>.</summary>
    public AnimationState(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    /// <summary>The rig whose animations play.</summary>
    public SkeletonData Data { get; }

    /// <summary>The speed of every track: 1 normal, 2 double, 0 held.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A time scale is a finite number, zero or more.");
            _timeScale = value;
        }
    }

    /// <summary>Seconds over which an animation blends into the next on a track when no mix is set for the pair; 0 switches at once.</summary>
    public float DefaultMix
    {
        get => _defaultMix;
        set => _defaultMix = CheckMix(value);
    }

    /// <summary>Sets the seconds over which <paramref name="from"/> blends into <paramref name="to"/>.</summary>
    public void SetMix(string from, string to, float seconds) => _mixes[(Find(from), Find(to))] = CheckMix(seconds);

    /// <summary>Whether any track has an entry playing or queued.</summary>
    public bool HasAnimation => _tracks.Exists(t => t.Current is not null || t.Queue.Count > 0);

    /// <summary>Invoked when an entry starts on any track.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Invoked when play passes a named event on any track.</summary>
    public event Action<TrackEntry, AnimationEvent>? Event;

    /// <summary>Invoked when an entry finishes a pass on any track.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Invoked when an entry stops being current on any track.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>The entry playing on <paramref name="track"/>, or null.</summary>
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track].Current : null;

    /// <summary>Plays the animation named <paramref name="name"/> on <paramref name="track"/> now, ending the current entry and dropping the queue.</summary>
    /// <exception cref="ArgumentException">The rig has no animation by that name.</exception>
    public TrackEntry SetAnimation(int track, string name, bool loop) => SetAnimation(track, Find(name), loop);

    /// <summary>Plays <paramref name="animation"/> on <paramref name="track"/> now, ending the current entry and dropping the queue.</summary>
    public TrackEntry SetAnimation(int track, AnimationData animation, bool loop)
    {
        var t = TrackAt(track);
        var entry = new TrackEntry(track, Check(animation), loop);
        t.Queue.Clear();
        t.EmptyTime = 0;
        var previous = t.Current;
        if (previous is not null)
            EndEntry(t, previous);
        StartEntry(t, entry, previous);
        Dispatch();
        return entry;
    }

    /// <summary>
    /// Queues the animation named <paramref name="name"/> on <paramref name="track"/>: it starts <paramref name="delay"/>
    /// seconds after the entry before it ends its pass (a looping one: the pass it is in), or after the delay on an empty track.
    /// </summary>
    /// <exception cref="ArgumentException">The rig has no animation by that name.</exception>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay = 0f) => AddAnimation(track, Find(name), loop, delay);

    /// <summary>Queues <paramref name="animation"/> on <paramref name="track"/>; see the overload by name.</summary>
    public TrackEntry AddAnimation(int track, AnimationData animation, bool loop, float delay = 0f)
    {
        if (!float.IsFinite(delay) || delay < 0f)
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay is a finite number of seconds, zero or more.");
        var t = TrackAt(track);
        var entry = new TrackEntry(track, Check(animation), loop);
        var previous = t.Queue.Count > 0 ? t.Queue[^1] : t.Current;
        if (previous is null)
        {
            t.EmptyTime = 0;
            entry.StartAt = delay;
            if (delay == 0f)
                StartEntry(t, entry, null);
            else
                t.Queue.Add(entry);
        }
        else
        {
            entry.StartAt = EndOfPass(previous) + delay;
            t.Queue.Add(entry);
        }
        Dispatch();
        return entry;
    }

    /// <summary>Ends the entry on <paramref name="track"/> and drops its queue; the skeleton keeps its pose.</summary>
    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _tracks.Count)
            return;
        var t = _tracks[track];
        t.Queue.Clear();
        t.EmptyTime = 0;
        if (t.Current is { } current)
        {
            current.MixingFrom = null;
            EndEntry(t, current);
            t.Current = null;
        }
        Dispatch();
    }

    /// <summary>Clears every track.</summary>
    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
            ClearTrack(i);
    }

    /// <summary>Poses <paramref name="skeleton"/>: setup pose, then every track's current entry from track 0 up; false when nothing plays.</summary>
    public bool Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (!ReferenceEquals(skeleton.Data, Data))
            throw new ArgumentException($"This state plays skeleton '{Data.Name}', not '{skeleton.Data.Name}'.", nameof(skeleton));
        if (!_tracks.Exists(t => t.Current is not null))
            return false;
        skeleton.SetToSetupPose();
        foreach (var track in _tracks)
        {
            if (track.Current is not { } entry)
                continue;
            if (entry.MixingFrom is { } from)
            {
                var alpha = entry.MixAlpha;
                from.Animation.Apply(skeleton, from.AnimationTime);
                entry.Animation.Apply(skeleton, entry.AnimationTime, alpha);
                from.Animation.FadeUnkeyedToSetup(skeleton, entry.Animation, alpha);
            }
            else
                entry.Animation.Apply(skeleton, entry.AnimationTime);
        }
        skeleton.UpdateWorldTransform();
        return true;
    }

    private AnimationData Find(string name) =>
        Data.FindAnimation(name)
        ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no animation named '{name}'.", nameof(name));

    private AnimationData Check(AnimationData animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        if (!ReferenceEquals(animation.Skeleton, Data))
            throw new ArgumentException($"Animation '{animation.Name}' does not belong to skeleton '{Data.Name}'.", nameof(animation));
        return animation;
    }

    private float MixOf(AnimationData from, AnimationData to) => _mixes.TryGetValue((from, to), out var mix) ? mix : _defaultMix;

    private static float CheckMix(float seconds) =>
        float.IsFinite(seconds) && seconds >= 0f
            ? seconds
            : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A mix is a finite number of seconds, zero or more.");

    private Track TrackAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (_tracks.Count <= index)
            _tracks.Add(new Track());
        return _tracks[index];
    }

    private void Dispatch()
    {
        if (_dispatching)
            return;
        _dispatching = true;
        ExceptionDispatchInfo? failure = null;
        try
        {
            for (var i = 0; i < _pending.Count; i++)
            {
                var (kind, entry, animationEvent) = _pending[i];
                try
                {
                    entry.Raise(kind, animationEvent);
                    RaiseState(kind, entry, animationEvent);
                }
                catch (Exception e)
                {
                    failure ??= ExceptionDispatchInfo.Capture(e);
                }
            }
        }
        finally
        {
            _pending.Clear();
            _dispatching = false;
        }
        failure?.Throw();
    }

    private void RaiseState(TrackEventKind kind, TrackEntry entry, AnimationEvent? animationEvent)
    {
        switch (kind)
        {
            case TrackEventKind.Start:
                Start?.Invoke(entry);
                break;
            case TrackEventKind.Complete:
                Complete?.Invoke(entry);
                break;
            case TrackEventKind.End:
                End?.Invoke(entry);
                break;
            default:
                Event?.Invoke(entry, animationEvent!);
                break;
        }
    }

    private sealed class Track
    {
        public TrackEntry? Current { get; set; }
        public List<TrackEntry> Queue { get; } = new();
        public double EmptyTime { get; set; }
    }
}
