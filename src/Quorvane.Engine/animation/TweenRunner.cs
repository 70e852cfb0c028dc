using Quorvane.Engine.Core;

namespace Quorvane.Engine.Animation;

/// <summary>
/// Plays every top-level tween of one engine once a frame, each on its own clock (scaled or real time),
/// and stops them by target.
/// </summary>
/// <remarks>
/// A tween made during <see cref="Update"/> waits for the next frame. A tween whose setter or callback
/// throws is killed and the error reported, so one faulty tween never stops the others.
/// </remarks>
public sealed partial class TweenRunner : IEngineSystem
{
    private readonly List<Tween> _tweens = new();
    private readonly Action<Tween, Exception> _onError;
    private readonly Predicate<Tween> _isGone;
    private bool _updating;

    /// <summary>Creates a runner that reports a failing tween to <paramref name="onError"/>.</summary>
    public TweenRunner(Action<Tween, Exception> onError)
    {
        ArgumentNullException.ThrowIfNull(onError);
        _onError = onError;
        _isGone = t => t.IsFinished || t.Runner != this;
    }

    /// <summary>The runner of <paramref name="host"/>, registered as its engine system on first use.</summary>
    public static TweenRunner Of(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var runner = host.GetSystem<TweenRunner>();
        if (runner is null)
        {
            runner = new TweenRunner((tween, e) => host.Log.Exception(e, $"Tween of {tween.Target?.ToString() ?? "no target"} failed and was stopped"));
            host.AddSystem(runner);
        }
        return runner;
    }

    /// <summary>The runner of <see cref="EngineHost.Current"/>.</summary>
    /// <exception cref="InvalidOperationException">No engine exists on the calling flow.</exception>
    public static TweenRunner Current =>
        Of(EngineHost.Current ?? throw new InvalidOperationException("Tweens need an engine; none has been created."));

    /// <summary>The number of tweens playing (not finished) on this runner.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var tween in _tweens)
            {
                if (!tween.IsFinished && tween.Runner == this)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Starts playing <paramref name="tween"/> from the next update; a zero-length one is applied now.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Runner is not null || tween.Parent is not null || tween.IsHandleOnly)
            throw new ArgumentException("The tween already belongs to a runner or a sequence.", nameof(tween));
        tween.Runner = this;
        if (tween.TotalDuration == 0f && tween is not Animation.Sequence)
            Step(tween, 0f);
        if (!tween.IsFinished)
            _tweens.Add(tween);
        return tween;
    }

    /// <summary>Advances every tween by the frame's scaled or unscaled delta.</summary>
    void IEngineSystem.Update(EngineTime time) => Update(time.DeltaTime, time.UnscaledDeltaTime);

    /// <summary>Advances every tween: scaled ones by <paramref name="scaledDelta"/>, real-time ones by <paramref name="unscaledDelta"/>.</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        _updating = true;
        try
        {
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (tween.Runner == this && !tween.IsFinished)
                    Step(tween, tween.UsesRealTime ? unscaledDelta : scaledDelta);
            }
        }
        finally
        {
            _updating = false;
            _tweens.RemoveAll(_isGone);
        }
    }

    /// <summary>Stops every tween animating <paramref name="target"/> (sequences that contain one included), optionally jumping each to its end; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        foreach (var tween in _tweens.ToArray())
        {
            if (tween.IsFinished || tween.Runner != this || !tween.Animates(target))
                continue;
            killed++;
            if (complete)
                tween.Complete();
            else
                tween.Kill();
        }
        Compact();
        return killed;
    }

    /// <summary>Stops every tween on this runner.</summary>
    public void KillAll()
    {
        foreach (var tween in _tweens.ToArray())
            tween.Kill();
        Compact();
    }

    /// <summary>Whether a playing tween animates <paramref name="target"/>.</summary>
    public bool IsTweening(object target) =>
        _tweens.Exists(t => !t.IsFinished && t.Runner == this && t.Animates(target));

    internal void Detach(Tween tween)
    {
        tween.Runner = null;
        Compact();
    }

    private void Step(Tween tween, float delta)
    {
        try
        {
            tween.Advance(delta);
        }
        catch (Exception e)
        {
            tween.Finish(TweenState.Killed);
            _onError(tween, e);
        }
    }

    private void Compact()
    {
        if (!_updating)
            _tweens.RemoveAll(_isGone);
    }
}
