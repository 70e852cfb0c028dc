using System.Runtime.CompilerServices;

namespace Quorvane.Engine.Animation;

/// <summary>
/// A change over time: a delay, then one or more passes of <see cref="Duration"/> seconds shaped by an
/// <see cref="Animation.Ease"/>. Configure it fluently, chain with <see cref="Then"/>, and await it.
/// </summary>
/// <remarks>
/// Tweens run on scaled time (the battle speed) unless <see cref="SetRealTime"/> is called. The start value
/// is read when the delay has passed, not when the tween is made. Awaiting yields
/// <see cref="TweenResult.Completed"/> at the end and <see cref="TweenResult.Killed"/> when stopped early,
/// so an await never hangs on a killed tween.
/// </remarks>
public abstract partial class Tween
{
    private TaskCompletionSource<TweenResult>? _done;
    private Action? _completed;
    private Action? _killed;
    private float _time;
    private bool _begun;

    /// <summary>Creates a tween of one pass of <paramref name="duration"/> seconds.</summary>
    protected Tween(float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration is a finite number of seconds, zero or more.");
        Duration = duration;
    }

    /// <summary>The object the tween animates, used by kill-by-target; null for none.</summary>
    public object? Target { get; private set; }

    /// <summary>The length of one pass in seconds.</summary>
    public float Duration { get; protected set; }

    /// <summary>Seconds waited before the first pass.</summary>
    public float Delay { get; private set; }

    /// <summary>The easing curve of each pass.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>The number of passes; -1 loops forever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How a pass after the first starts.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>Whether the tween runs on real (unscaled) time instead of scaled time.</summary>
    public bool UsesRealTime { get; private set; }

    /// <summary>Whether it is playing, completed or killed.</summary>
    public TweenState State { get; private set; }

    /// <summary>Whether the tween has completed or been killed.</summary>
    public bool IsFinished => State != TweenState.Playing;

    /// <summary>Seconds since the tween started, delay included.</summary>
    public float Elapsed => _time;

    /// <summary>Delay plus every pass; infinite when looping forever.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>A task that ends with the tween: <see cref="TweenResult.Completed"/> or <see cref="TweenResult.Killed"/>.</summary>
    public Task<TweenResult> Task => Completion.Task;

    internal TweenRunner? Runner { get; set; }

    /// <summary>Whether this is only a handle over other tweens (a chain), with no clock of its own.</summary>
    internal virtual bool IsHandleOnly => false;

    internal Sequence? Parent { get; set; }

    /// <summary>Lets <c>await tween</c> wait for its end.</summary>
    public TaskAwaiter<TweenResult> GetAwaiter() => Completion.Task.GetAwaiter();

    /// <summary>Sets the seconds to wait before the first pass; only before the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is a finite number of seconds, zero or more.");
        ThrowIfStarted(nameof(SetDelay));
        Delay = seconds;
        return this;
    }

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Sets the number of passes (-1 = forever) and how they follow each other; only before the tween has started.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops is 0 or < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops is a positive count, or -1 for forever.");
        ThrowIfStarted(nameof(SetLoops));
        Loops = loops;
        LoopType = type;
        return this;
    }

    /// <summary>Makes the tween run on real (unscaled) time, unaffected by the time scale.</summary>
    /// <remarks>Inside a <see cref="Sequence"/> the sequence's clock applies instead.</remarks>
    public Tween SetRealTime(bool realTime = true)
    {
        UsesRealTime = realTime;
        return this;
    }

    /// <summary>Sets the object that kill-by-target matches.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Adds a callback invoked when the tween reaches its end; runs at once if it already has.</summary>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (State == TweenState.Completed)
            callback();
        else if (State == TweenState.Playing)
            _completed += callback;
        return this;
    }

    /// <summary>Adds a callback invoked when the tween is stopped before its end; runs at once if it already was.</summary>
    public Tween OnKill(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (State == TweenState.Killed)
            callback();
        else if (State == TweenState.Playing)
            _killed += callback;
        return this;
    }

    /// <summary>
    /// Starts the tween <paramref name="next"/> makes when this one completes, and returns a handle that
    /// ends with it. If this tween is killed first, <paramref name="next"/> never runs and the handle is killed.
    /// </summary>
    public Tween Then(Func<Tween> next)
    {
        ArgumentNullException.ThrowIfNull(next);
        return new ChainedTween(this, next);
    }

    /// <summary>Stops the tween where it is; its target keeps its current value.</summary>
    public virtual void Kill() => Finish(TweenState.Killed);

    /// <summary>Jumps to the end (the end of the current pass when looping forever) and completes.</summary>
    public virtual void Complete()
    {
        if (IsFinished)
            return;
        var end = Loops < 0
            ? Delay + Duration * (MathF.Floor(Math.Max(0f, _time - Delay) / Math.Max(Duration, float.Epsilon)) + 1f)
            : TotalDuration;
        _time = end;
        Seek(end);
        Finish(TweenState.Completed);
    }

    /// <summary>Invoked once, when the delay has passed: read start values here.</summary>
    protected abstract void Begin();

    /// <summary>Invoked to show the tween at eased progress (0 = start, 1 = end; may overshoot) of pass <paramref name="pass"/>.</summary>
    protected abstract void Render(float progress, int pass);

    /// <summary>Whether this tween animates <paramref name="target"/>, for kill-by-target.</summary>
    internal virtual bool Animates(object target) => TweenTargets.Matches(Target, target);

    /// <summary>Whether the target can still be animated; a destroyed scene object or component cannot.</summary>
    internal virtual bool IsTargetAlive => TweenTargets.IsAlive(Target);

    /// <summary>Advances a top-level tween by its clock's delta; returns false once it has finished.</summary>
    internal bool Advance(float delta)
    {
        if (IsFinished)
            return false;
        if (!IsTargetAlive)
        {
            Kill();
            return false;
        }
        _time += delta;
        var total = TotalDuration;
        if (_time >= total)
        {
            _time = total;
            Seek(total);
            Finish(TweenState.Completed);
            return false;
        }
        if (Loops < 0 && Duration > 0f)
            WrapForever();
        Seek(_time);
        return true;
    }

    /// <summary>Shows the tween at <paramref name="time"/> seconds after its start (delay included).</summary>
    internal void Seek(float time)
    {
        if (time < Delay)
        {
            if (_begun)
                Render(Easing.Evaluate(Ease, 0f), 0);
            return;
        }
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        var local = time - Delay;
        if (Duration <= 0f)
        {
            Render(Easing.Evaluate(Ease, 1f), Math.Max(Loops, 1) - 1);
            return;
        }
        int pass;
        float within;
        if (Loops > 0 && local >= Duration * Loops)
        {
            pass = Loops - 1;
            within = Duration;
        }
        else
        {
            pass = (int)(local / Duration);
            within = local - pass * Duration;
        }
        var progress = within / Duration;
        if (LoopType == LoopType.Yoyo && pass % 2 == 1)
            progress = 1f - progress;
        Render(Easing.Evaluate(Ease, progress), pass);
    }

    /// <summary>Marks the tween finished and tells its listeners; does nothing when already finished.</summary>
    internal void Finish(TweenState state)
    {
        if (IsFinished)
            return;
        State = state;
        var callbacks = state == TweenState.Completed ? _completed : _killed;
        _completed = null;
        _killed = null;
        _done?.TrySetResult(state == TweenState.Completed ? TweenResult.Completed : TweenResult.Killed);
        callbacks?.Invoke();
    }

    // Made on first use: most tweens are never awaited.
    private TaskCompletionSource<TweenResult> Completion
    {
        get
        {
            if (_done is null)
            {
                _done = new TaskCompletionSource<TweenResult>(TaskCreationOptions.RunContinuationsAsynchronously);
                if (IsFinished)
                    _done.SetResult(State == TweenState.Completed ? TweenResult.Completed : TweenResult.Killed);
            }
            return _done;
        }
    }

    private void ThrowIfStarted(string operation)
    {
        if (IsHandleOnly)
            throw new InvalidOperationException($"{operation} does not apply to the handle of a chain; set it on the chained tweens.");
        if (_begun || IsFinished)
            throw new InvalidOperationException($"{operation} must be called before the tween starts; it already has.");
    }

    // Keeps an endless tween's clock small so that float precision holds over long sessions.
    private void WrapForever()
    {
        // A whole number of pass pairs, so a yoyo keeps its direction.
        var cycle = Duration * 2f * 1024f;
        var local = _time - Delay;
        if (local >= cycle * 2f)
            _time = Delay + cycle + local % cycle;
    }
}
