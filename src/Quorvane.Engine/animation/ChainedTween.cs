/*
 * Joins two tweens into one handle and renders nothing itself. Completion of the first calls the
 * factory for the second, whose end then finishes the handle; a kill of either finishes it as
 * killed.
 */
namespace Quorvane.Engine.Animation;

/// <summary>The handle <see cref="Tween.Then"/> returns: ends when the tween started after the first one ends.</summary>
internal sealed class ChainedTween : Tween
{
    private readonly Tween _first;
    private Tween? _next;

    public ChainedTween(Tween first, Func<Tween> next)
        : base(0f)
    {
        _first = first;
        SetTarget(first.Target);
        first.OnKill(() => Finish(TweenState.Killed));
        first.OnComplete(() => Start(next));
    }

    internal override bool IsHandleOnly => true;

    public override void Kill()
    {
        if (IsFinished)
            return;
        _first.Kill();
        _next?.Kill();
        Finish(TweenState.Killed);
    }

    public override void Complete()
    {
        if (IsFinished)
            return;
        // The second tween exists only once the first's completion callback has run Start, so this
        // order matters; its own completion callback finishes the handle.
        _first.Complete();
        _next?.Complete();
    }

    internal override bool Animates(object target) => _first.Animates(target) || _next?.Animates(target) == true;

    protected override void Begin()
    {
    }

    protected override void Render(float progress, int pass)
    {
    }

    private void Start(Func<Tween> next)
    {
        // A handle already finished must not create the second tween.
        if (IsFinished)
            return;
        _next = next();
        // A second tween without a target leaves the first one's in place.
        if (_next.Target is not null)
            SetTarget(_next.Target);
        _next.OnKill(() => Finish(TweenState.Killed));
        _next.OnComplete(() => Finish(TweenState.Completed));
    }
}
