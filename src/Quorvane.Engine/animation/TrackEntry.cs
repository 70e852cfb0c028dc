namespace Quorvane.Engine.Animation;

/// <summary>
/// One animation set or queued on a track of an <see cref="AnimationState"/>: its clock, loop flag and
/// listeners. It starts when it becomes the track's current entry and ends when replaced or cleared;
/// a non-looping entry that has completed holds its last pose until then.
/// </summary>
public sealed class TrackEntry
{
    private float _timeScale = 1f;

    internal TrackEntry(int trackIndex, AnimationData animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    /// <summary>The track it plays on.</summary>
    public int TrackIndex { get; }

    /// <summary>The animation it plays.</summary>
    public AnimationData Animation { get; }

    /// <summary>Whether it repeats at its end (and reports completion at every pass).</summary>
    public bool Loop { get; set; }

    /// <summary>The length of one pass: the animation's duration.</summary>
    public float Duration => Animation.Duration;

    /// <summary>A speed factor on top of the state's time scale.</summary>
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

    /// <summary>Seconds played since it started, loops included.</summary>
    public float TrackTime => (float)Time;

    /// <summary>The time within the animation it shows now.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Duration;
            if (d <= 0f)
                return 0f;
            if (!Loop)
                return (float)Math.Min(Time, d);
            return (float)(Time % d);
        }
    }

    /// <summary>Seconds over which this entry blends in from the one it replaced; 0 switches at once.</summary>
    public float MixDuration { get; internal set; }

    /// <summary>The entry this one is still blending in from, or null once the mix is over.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>How far the blend in has gone, 0..1 (1 without a mix).</summary>
    public float MixAlpha => MixingFrom is null || MixDuration <= 0f ? 1f : (float)Math.Min(1.0, MixTime / MixDuration);

    internal double MixTime { get; set; }

    /// <summary>Whether at least one pass has finished.</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>Whether it has become the track's current entry.</summary>
    public bool HasStarted { get; internal set; }

    /// <summary>Whether it was replaced or cleared after starting.</summary>
    public bool HasEnded { get; internal set; }

    /// <summary>Invoked when it becomes the track's current entry.</summary>
    public event Action<TrackEntry>? Started;

    /// <summary>Invoked when a pass finishes: once without loop, at every pass with loop.</summary>
    public event Action<TrackEntry>? Completed;

    /// <summary>Invoked when it stops being current: replaced, cleared, or followed by a queued entry.</summary>
    public event Action<TrackEntry>? Ended;

    /// <summary>Invoked when play passes one of the animation's named events.</summary>
    public event Action<TrackEntry, AnimationEvent>? EventFired;

    /// <summary>When it starts, on the clock of the entry before it (or of the empty track).</summary>
    internal double StartAt { get; set; }

    internal double Time { get; set; }

    /// <summary>Whether the next advance includes events at its exact start time.</summary>
    internal bool IncludeStart { get; set; } = true;

    internal void Raise(TrackEventKind kind, AnimationEvent? animationEvent)
    {
        switch (kind)
        {
            case TrackEventKind.Start:
                Started?.Invoke(this);
                break;
            case TrackEventKind.Complete:
                Completed?.Invoke(this);
                break;
            case TrackEventKind.End:
                Ended?.Invoke(this);
                break;
            default:
                EventFired?.Invoke(this, animationEvent!);
                break;
        }
    }

    /// <inheritdoc/>
    public override string ToString() => $"TrackEntry {TrackIndex} '{Animation.Name}'";
}
