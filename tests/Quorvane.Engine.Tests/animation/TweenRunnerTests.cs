/*
 * Tests TweenRunner and its tweens with no engine: time moves only when a test calls Update,
 * usually through Step. Animate builds a tween over the single field _value, ResultOf reads a
 * tween's task without blocking, and errors the runner reports are gathered in _errors. Together
 * the tests cover curves, delays, loops, kills, completion, chaining and failures. Tweens made by
 * Animate share _value, so a test running another one alongside needs its own variable.
 */
using Quorvane.Engine.Animation;

namespace Quorvane.Engine.Tests.Animation;

public sealed class TweenRunnerTests
{
    /// <summary>
    /// Reported errors are kept rather than thrown, so a test with a failing tween can go on
    /// stepping and inspect them afterwards.
    /// </summary>
    private readonly List<Exception> _errors = new();
    private readonly TweenRunner _runner;
    private float _value;

    public TweenRunnerTests() => _runner = new TweenRunner((_, e) => _errors.Add(e));

    /// <summary>
    /// Returns the concrete ValueTween&lt;float&gt;, which lets tests read StartValue.
    /// </summary>
    private ValueTween<float> Animate(float to, float duration, Ease ease = Ease.Linear, object? target = null) =>
        _runner.To(() => _value, v => _value = v, to, duration, ease, target);

    // Null while the tween's task is still running.
    private static TweenResult? ResultOf(Tween tween) => tween.Task.IsCompleted ? tween.Task.Result : null;

    /// <summary>
    /// Feeds the same amount to both clocks; the first argument of Update is scaled time and the
    /// second real time.
    /// </summary>
    private void Step(float seconds, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            _runner.Update(seconds, seconds);
    }

    /// <summary>
    /// In the last row the step overshoots the one second duration, and the value must stop at 10.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 2.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 7.5f)]
    [InlineData(Ease.InQuad, 0.5f, 2.5f)]
    [InlineData(Ease.Linear, 1.5f, 10f)]
    public void Value_follows_the_curve_and_lands_exactly_on_the_end(Ease ease, float elapsed, float expected)
    {
        Animate(10f, 1f, ease);

        Step(elapsed);

        Assert.Equal(expected, _value, 4);
    }

    [Fact]
    public void Zero_duration_sets_now_and_is_complete()
    {
        var completed = false;

        // Update is never called here, so the tween finishes on its own and a callback attached to
        // it afterwards still runs.
        var tween = Animate(4f, 0f).OnComplete(() => completed = true);

        Assert.Equal(4f, _value);
        Assert.True(completed);
        Assert.Equal(TweenResult.Completed, ResultOf(tween));
        Assert.Equal(0, _runner.Count);
    }

    [Fact]
    public void Delay_holds_the_start_and_reads_the_start_value_when_it_ends()
    {
        var tween = (ValueTween<float>)Animate(10f, 1f).SetDelay(0.5f);
        Step(0.25f);
        // Changed while the delay is running. The start value must be read when the delay ends, so
        // the tween goes from 2 to 10 and stands at 6 halfway.
        _value = 2f;

        Step(0.25f);
        Assert.Equal(2f, _value);
        Step(0.5f);

        Assert.Equal(2f, tween.StartValue);
        Assert.Equal(6f, _value, 4);
    }

    [Fact]
    public void Real_time_tweens_ignore_the_time_scale_and_scaled_ones_follow_it()
    {
        float scaled = 0f, real = 0f;
        _runner.To(() => scaled, v => scaled = v, 1f, 1f, Ease.Linear);
        _runner.To(() => real, v => real = v, 1f, 1f, Ease.Linear).SetRealTime();

        // One frame of 0.25 s of real time at time scale 2.
        _runner.Update(0.5f, 0.25f);

        Assert.Equal(0.5f, scaled, 4);
        Assert.Equal(0.25f, real, 4);
    }

    /// <summary>
    /// The whole seconds give the pass and the rest the place in it. At 1.25 the second pass is a
    /// quarter done: 2.5 on Restart, 7.5 on Yoyo, which is coming back. A finished Yoyo with two
    /// loops rests at its start, 0. The longest row still has an exact fraction, as a float near
    /// one million holds steps of 1/16.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(2, LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(3, LoopType.Yoyo, 2.5f, 5f)]
    [InlineData(2, LoopType.Yoyo, 9f, 0f)]
    [InlineData(3, LoopType.Restart, 9f, 10f)]
    [InlineData(-1, LoopType.Restart, 100.5f, 5f)]
    [InlineData(-1, LoopType.Yoyo, 101.25f, 7.5f)]
    [InlineData(-1, LoopType.Yoyo, 1_000_001.25f, 7.5f)]
    public void Loops_restart_or_reverse_each_pass(int loops, LoopType type, float elapsed, float expected)
    {
        Animate(10f, 1f).SetLoops(loops, type);

        Step(elapsed);

        Assert.Equal(expected, _value, 3);
    }

    [Fact]
    public void Endless_loop_never_completes_but_counts_as_tweening()
    {
        var box = new object();
        var tween = Animate(1f, 0.5f, target: box).SetLoops(-1);

        // A hundred seconds cover some 200 passes of half a second.
        Step(0.1f, frames: 1000);

        Assert.Equal(TweenState.Playing, tween.State);
        Assert.True(_runner.IsTweening(box));
    }

    [Fact]
    public void Kill_by_target_stops_only_that_target_and_awaits_as_killed()
    {
        var box = new object();
        float other = 0f;
        var killedCalls = 0;
        var completedCalls = 0;
        var a = Animate(10f, 1f, target: box).OnKill(() => killedCalls++).OnComplete(() => completedCalls++);
        var b = _runner.To(() => 0f, _ => { }, 1f, 1f, target: box);
        _runner.To(() => other, v => other = v, 1f, 1f, Ease.Linear, target: new object());
        Step(0.5f);

        // The count includes both tweens on the box, not the one on another target.
        Assert.Equal(2, _runner.Kill(box));
        Step(1f);

        // A plain kill leaves the value where it stood, at 5, and calls OnKill but not OnComplete.
        Assert.Equal(5f, _value, 4);
        Assert.Equal(1f, other);
        Assert.Equal((1, 0), (killedCalls, completedCalls));
        Assert.Equal(TweenResult.Killed, ResultOf(a));
        Assert.Equal(TweenState.Killed, b.State);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_awaits_as_completed()
    {
        var box = new object();
        var tween = Animate(10f, 1f, target: box);
        Step(0.1f);

        // With complete set, the jump to the end happens within the call; no Update follows it.
        _runner.Kill(box, complete: true);

        Assert.Equal(10f, _value);
        Assert.Equal(TweenResult.Completed, ResultOf(tween));
    }

    [Fact]
    public async Task Awaiting_a_tween_yields_completed_when_it_ends()
    {
        var tween = Animate(1f, 0.2f);
        // Awaits on a pool thread while the test thread steps the runner. The await may begin
        // before or after the tween ends, and both must yield Completed.
        var waiting = Task.Run(async () => await tween);

        Step(0.1f, frames: 3);

        // The time limit turns a wait that never ends into a failure.
        Assert.Equal(TweenResult.Completed, await waiting.WaitAsync(TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void Then_starts_the_next_tween_after_the_first_from_where_it_left_off()
    {
        ValueTween<float>? second = null;
        // The factory runs when the first tween ends, so second stays null until then. The next
        // tween reads 10 as its start and is halfway back, at 5, half a second later. The chain
        // completes only with the second tween.
        var chain = Animate(10f, 1f).Then(() => second = Animate(0f, 1f));
        Step(0.5f);
        Assert.Null(second);

        Step(0.5f);
        Step(0.5f);

        Assert.Equal(10f, second!.StartValue);
        Assert.Equal(5f, _value, 4);
        Step(0.5f);
        Assert.Equal(TweenResult.Completed, ResultOf(chain));
    }

    [Fact]
    public void Completing_a_chain_finishes_both_tweens_at_their_ends()
    {
        float second = 0f;
        var chain = Animate(10f, 1f).Then(() => _runner.To(() => second, v => second = v, 3f, 1f));
        Step(0.1f);

        // Completing early must finish the first tween, make the second and finish that as well,
        // all without an Update.
        chain.Complete();

        Assert.Equal((10f, 3f), (_value, second));
        Assert.Equal(TweenResult.Completed, ResultOf(chain));
    }

    [Fact]
    public void Killing_the_first_tween_of_a_chain_kills_the_chain_without_making_the_next()
    {
        var box = new object();
        var made = false;
        var chain = Animate(10f, 1f, target: box).Then(() => { made = true; return Animate(0f, 1f); });

        // The box is the target of the first tween only, yet the chain waiting on it has to end
        // too.
        _runner.Kill(box);
        Step(2f);

        Assert.False(made);
        Assert.Equal(TweenResult.Killed, ResultOf(chain));
    }

    [Fact]
    public void A_throwing_setter_kills_only_its_tween_and_is_reported()
    {
        var bad = _runner.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        var good = Animate(1f, 1f);

        Step(0.5f);
        // The second step lets the good tween finish and shows that the killed one is not tried
        // again, since just one error is recorded.
        Step(0.5f);

        Assert.Equal(TweenState.Killed, bad.State);
        Assert.Equal(TweenState.Completed, good.State);
        Assert.Equal("boom", Assert.Single(_errors).Message);
    }

    [Fact]
    public void A_tween_made_during_an_update_starts_on_the_next_frame()
    {
        ValueTween<float>? late = null;
        // The new tween is made from inside Update. It must wait for the next frame, so it starts
        // at 1 and half a second takes it to 1 + 10 * 0.5 = 6.
        Animate(1f, 0.1f).OnComplete(() => late = Animate(11f, 1f));

        Step(0.1f);
        Assert.Equal(1f, _value, 4);

        Step(0.5f);
        Assert.Equal(6f, _value, 4);
        Assert.NotNull(late);
    }

    [Fact]
    public void Delay_and_loops_cannot_change_once_a_tween_has_started()
    {
        var tween = Animate(1f, 1f);
        // A single frame is enough to lock these settings.
        Step(0.1f);

        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
    }

    [Fact]
    public void Completing_an_endless_loop_finishes_its_current_pass()
    {
        var tween = Animate(10f, 1f).SetLoops(-1, LoopType.Yoyo);
        // At 1.3 seconds the Yoyo is on its second pass, heading back to 0. Completing therefore
        // lands on 0, the end of that pass, and not on the target of 10.
        Step(1.3f);

        tween.Complete();

        Assert.Equal(0f, _value, 4);
        Assert.Equal(TweenResult.Completed, ResultOf(tween));
    }
}
