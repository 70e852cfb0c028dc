namespace Quorvane.Engine.Animation;

/// <summary>
/// A timeline of tweens and callbacks: <see cref="Append"/> places after what is there, <see cref="Join"/>
/// alongside the last appended, <see cref="Insert"/> at a time. Loops, delay, easing and await work as for any tween.
/// </summary>
/// <remarks>
/// Its tweens run on the sequence's clock and leave the runner they were made on; when the object of any of them
/// is destroyed, the whole sequence stops (callbacks after it do not run). Callbacks fire in time
/// order when the timeline passes them going forwards (every pass of a loop; not on the backward pass of a yoyo).
/// Easing defaults to linear and warps the whole timeline. A zero-length tween sets its value when it is
/// made and again when the timeline reaches it; use a callback for a change that must wait its turn.
/// </remarks>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastAppendStart;
    private float _cursor = -1f;
    private int _pass = -1;

    internal Sequence()
        : base(0f) => SetEase(Ease.Linear);

    /// <summary>Places <paramref name="tween"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        _lastAppendStart = Duration;
        return Place(Duration, tween);
    }

    /// <summary>Places <paramref name="tween"/> to start with the tween appended last.</summary>
    public Sequence Join(Tween tween) => Place(_lastAppendStart, tween);

    /// <summary>Places <paramref name="tween"/> to start <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween) => Place(CheckTime(time), tween);

    /// <summary>Adds a callback at the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Add(new Entry(CheckTime(time), null, callback));
        return this;
    }

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Duration += CheckTime(seconds);
        return this;
    }

    /// <summary>Whether this sequence, or a tween in it, animates <paramref name="target"/>.</summary>
    internal override bool Animates(object target) =>
        base.Animates(target) || _entries.Exists(e => e.Tween?.Animates(target) == true);

    /// <summary>Whether the sequence's own target and every target of its tweens can still be animated.</summary>
    internal override bool IsTargetAlive => base.IsTargetAlive && _entries.TrueForAll(e => e.Tween is null || e.Tween.IsTargetAlive);

    /// <inheritdoc/>
    public override void Kill()
    {
        if (IsFinished)
            return;
        foreach (var entry in _entries)
            entry.Tween?.Finish(TweenState.Killed);
        base.Kill();
    }

    /// <inheritdoc/>
    protected override void Begin()
    {
    }

    /// <inheritdoc/>
    protected override void Render(float progress, int pass)
    {
        var time = Math.Clamp(progress, 0f, 1f) * Duration;
        if (pass != _pass)
        {
            if (_pass >= 0)
                EndPass();
            _pass = pass;
            if (LoopType == LoopType.Restart || pass % 2 == 0)
                StartForwardPass();
        }
        if (time >= _cursor)
            Forward(time);
        else
            Backward(time);
        _cursor = time;
    }

    private void EndPass()
    {
        if (LoopType == LoopType.Yoyo && _pass % 2 == 1)
        {
            Backward(0f);
            _cursor = 0f;
            return;
        }
        Forward(Duration);
        _cursor = Duration;
        if (LoopType == LoopType.Restart)
            Backward(0f);
    }

    private void StartForwardPass()
    {
        _cursor = -1f;
        foreach (var entry in _entries)
            entry.Done = false;
    }

    private void Forward(float time)
    {
        for (var i = 0; i < _entries.Count && !IsFinished; i++)
        {
            var entry = _entries[i];
            if (entry.Start > time)
                break;
            if (entry.Tween is { } tween)
            {
                if (entry.Done || tween.State == TweenState.Killed)
                    continue;
                var local = time - entry.Start;
                tween.Seek(local);
                if (local < tween.TotalDuration)
                    continue;
                entry.Done = true;
                tween.Finish(TweenState.Completed);
            }
            else if (entry.Start > _cursor)
                entry.Callback!();
        }
    }

    private void Backward(float time)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (entry.Tween is not { State: not TweenState.Killed } tween || entry.Start > _cursor)
                continue;
            entry.Done = false;
            tween.Seek(Math.Max(0f, time - entry.Start));
        }
    }

    private Sequence Place(float start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        var instant = tween.State == TweenState.Completed && tween.TotalDuration == 0f;
        if (tween.IsHandleOnly || tween.Parent is not null || (tween.IsFinished && !instant) || tween.Elapsed > 0f)
            throw new ArgumentException("Only a fresh tween can join a sequence: not a chain handle, not one already running or placed.", nameof(tween));
        if (tween.Loops < 0)
            throw new ArgumentException("A tween that loops forever cannot be placed in a sequence.", nameof(tween));
        if (ReferenceEquals(tween, this))
            throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        tween.Runner?.Detach(tween);
        tween.Parent = this;
        Add(new Entry(start, tween, null));
        Duration = Math.Max(Duration, start + tween.TotalDuration);
        return this;
    }

    private void Add(Entry entry)
    {
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > entry.Start)
            index--;
        _entries.Insert(index, entry);
        Duration = Math.Max(Duration, entry.Start);
    }

    private static float CheckTime(float time) =>
        time >= 0f && !float.IsInfinity(time)
            ? time
            : throw new ArgumentOutOfRangeException(nameof(time), time, "A time in a sequence is a finite number of seconds, zero or more.");

    private sealed class Entry(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
        public bool Done { get; set; }
    }
}
