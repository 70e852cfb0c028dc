/*
 * Drives sequences of tweens on a bare TweenRunner, with time advanced by hand through Step. The
 * helpers A and B build linear tweens over the fields _a and _b that write to _log when they
 * complete, so a test can check both the values and the order of events. Tests build a timeline,
 * step it, then compare the fields, the log and the sequence state.
 */
using Quorvane.Engine.Animation;

namespace Quorvane.Engine.Tests.Animation;

public sealed class SequenceTests
{
    /// <summary>
    /// An error the runner reports is rethrown here, so a tween that fails unexpectedly does not go
    /// unnoticed.
    /// </summary>
    private readonly TweenRunner _runner = new((_, e) => throw new InvalidOperationException("tween failed", e));
    private readonly List<string> _log = new();
    private float _a;
    private float _b;

    private Tween A(float to, float duration) => _runner.To(() => _a, v => _a = v, to, duration, Ease.Linear).OnComplete(() => _log.Add($"a->{to}"));

    private Tween B(float to, float duration) => _runner.To(() => _b, v => _b = v, to, duration, Ease.Linear).OnComplete(() => _log.Add($"b->{to}"));

    /// <summary>
    /// Scaled and real time get the same amount, so the time scale plays no part in these tests.
    /// </summary>
    private void Step(float seconds, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            _runner.Update(seconds, seconds);
    }

    [Fact]
    public void Append_join_insert_and_callbacks_run_in_timeline_order()
    {
        // Timeline: A runs from 0 to 1, B joins it from 0 to 0.5, and the interval fills 1 to 1.5,
        // where "after-interval" sits. The inserted tween covers 0.25 to 0.75 and its neighbour
        // callback sits at 1.2. Insertions keep their absolute times and do not lengthen the total
        // of 1.5.
        var sequence = _runner.Sequence()
            .AppendCallback(() => _log.Add("start"))
            .Append(A(1f, 1f))
            .Join(B(2f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => _log.Add("after-interval"))
            .Insert(0.25f, _runner.To(() => 0f, _ => { }, 1f, 0.5f).OnComplete(() => _log.Add("inserted")))
            .InsertCallback(1.2f, () => _log.Add("at-1.2"));

        Assert.Equal(1.5f, sequence.Duration);
        Step(0.1f, frames: 5);
        Assert.Equal(0.5f, _a, 3);
        Assert.Equal(2f, _b, 3);
        // Sixteen frames make 1.6 seconds, a frame more than the timeline needs, so float rounding
        // cannot leave the last callback unreached.
        Step(0.1f, frames: 11);

        Assert.Equal(["start", "b->2", "inserted", "a->1", "at-1.2", "after-interval"], _log);
        Assert.Equal(TweenState.Completed, sequence.State);
    }

    [Fact]
    public void A_placed_tween_reads_its_start_value_when_the_timeline_reaches_it()
    {
        // Both tweens are created while _a is 0. Had the second read its start then, it would run
        // from 0 to 0; reading it at second 1 gives 10 to 0, which is 5 at 1.5.
        _runner.Sequence().Append(A(10f, 1f)).Append(A(0f, 1f));

        Step(1.5f);

        Assert.Equal(5f, _a, 3);
    }

    [Fact]
    public void A_large_step_passes_everything_and_fires_each_callback_once()
    {
        var sequence = _runner.Sequence()
            .Append(A(3f, 1f))
            .AppendCallback(() => _log.Add("mid"))
            .Append(B(4f, 1f));

        Step(10f);

        Assert.Equal((3f, 4f), (_a, _b));
        Assert.Equal(["a->3", "mid", "b->4"], _log);
        Assert.Equal(TweenState.Completed, sequence.State);
    }

    [Fact]
    public void A_restarting_sequence_repeats_callbacks_and_resets_its_tweens_each_pass()
    {
        _runner.Sequence()
            .AppendCallback(() => _log.Add("begin"))
            .Append(A(10f, 1f))
            .SetLoops(3);

        // Six frames make 1.5 seconds: one full pass and half of the second. "begin" is therefore
        // logged twice, and _a is at 5 because the new pass starts again from 0.
        Step(0.25f, frames: 6);

        Assert.Equal(["begin", "a->10", "begin"], _log);
        Assert.Equal(5f, _a, 3);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start_values()
    {
        var sequence = _runner.Sequence().Append(A(10f, 1f)).Append(B(4f, 1f)).SetLoops(2, LoopType.Yoyo);

        // The forward pass takes 2 seconds, so 2.5 is half a second into the way back, at timeline
        // position 1.5. There A is still at 10 and B is halfway, at 2.
        Step(2.5f);
        Assert.Equal((10f, 2f), (_a, _b));

        Step(1.5f);
        Assert.Equal((0f, 0f), (_a, _b));
        Assert.Equal(TweenState.Completed, sequence.State);
    }

    [Fact]
    public void Killing_a_target_animated_inside_a_sequence_kills_the_sequence()
    {
        var box = new object();
        var sequence = _runner.Sequence()
            .Append(_runner.To(() => _a, v => _a = v, 1f, 1f, Ease.Linear, target: box))
            .AppendCallback(() => _log.Add("never"));
        Step(0.5f);

        // The target belongs to the inner tween, yet killing it must end the whole sequence,
        // leaving _a where it was and the later callback unrun.
        _runner.Kill(box);
        Step(1f);

        Assert.Equal(TweenState.Killed, sequence.State);
        Assert.Empty(_log);
        Assert.Equal(0.5f, _a, 3);
    }

    [Fact]
    public void A_sequence_refuses_a_tween_that_already_runs_or_loops_forever()
    {
        // One frame is enough to make the tween count as running. The other refusals are an
        // endless child, which would have no end to append after, and the sequence itself.
        var running = A(1f, 1f);
        Step(0.1f);
        var sequence = _runner.Sequence();

        Assert.Throws<ArgumentException>(() => sequence.Append(running));
        Assert.Throws<ArgumentException>(() => sequence.Append(B(1f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void A_yoyo_sequence_fires_its_callbacks_on_forward_passes_only(int loops, int expectedCalls)
    {
        _runner.Sequence().Append(A(1f, 1f)).InsertCallback(0.5f, () => _log.Add("mid")).SetLoops(loops, LoopType.Yoyo);

        // Each one-second pass takes four frames, and one more goes past the end. Two loops run
        // forward and back, giving one call; three add another forward pass, giving two.
        Step(0.25f, frames: 4 * loops + 1);

        Assert.Equal(expectedCalls, _log.Count(l => l == "mid"));
    }
}
