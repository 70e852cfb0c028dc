/*
 * Tests the tween shortcuts on transforms together with the engine that drives them, using frames
 * of 0.1 seconds. Tests start tweens on objects, step the engine and check positions, states or
 * awaited results. They also cover how tweens end when their object is destroyed or a setter
 * throws. The expected values depend on the frame count, so adding a step changes them.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Animation;

public sealed class TransformTweensTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create(frameTime: 0.1f);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Move_to_reaches_a_world_position_under_a_moved_parent()
    {
        var parent = _engine.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector2(100f, 0f);
        var child = _engine.CreateObject("child", parent);

        // The child starts at world (100, 0) through its parent. After 0.3 of 0.5 seconds it has
        // gone 60% of the way, to (70, 30). At the end the local position is (50, 50) less the
        // parent's (100, 0).
        child.Transform.MoveTo(new Vector2(50f, 50f), 0.5f, Ease.Linear);
        _engine.Step(3);
        Assert.Equal(70f, child.Transform.Position.X, 3);
        Assert.Equal(30f, child.Transform.Position.Y, 3);

        _engine.Step(2);
        Assert.Equal(new Vector2(-50f, 50f), child.Transform.LocalPosition);
    }

    [Fact]
    public void Scaled_tweens_run_twice_as_fast_at_time_scale_two_and_real_time_ones_do_not()
    {
        var scaled = _engine.CreateObject("scaled").Transform;
        var real = _engine.CreateObject("real").Transform;
        scaled.LocalMoveTo(new Vector2(100f, 0f), 1f, Ease.Linear);
        real.LocalMoveTo(new Vector2(100f, 0f), 1f, Ease.Linear).SetRealTime();

        // Three frames are 0.3 seconds of real time and 0.6 of scaled time, hence 30 and 60 out of
        // 100.
        _engine.TimeScale(2f).Step(3);

        Assert.Equal(60f, scaled.LocalPosition.X, 3);
        Assert.Equal(30f, real.LocalPosition.X, 3);
    }

    [Fact]
    public void Zero_duration_sets_scale_rotation_and_position_at_once()
    {
        var t = _engine.CreateObject().Transform;

        // No frame is stepped here, so the values must be written by the calls themselves.
        t.ScaleTo(0.95f, 0f);
        t.RotateTo(180f, 0f);
        t.LocalMoveTo(new Vector2(3f, 4f), 0f);

        Assert.Equal((new Vector2(0.95f), 180f, new Vector2(3f, 4f)), (t.LocalScale, t.LocalRotation, t.LocalPosition));
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_stops_quietly_and_awaits_as_killed()
    {
        var target = _engine.CreateObject("target");
        var tween = target.Transform.LocalMoveTo(new Vector2(10f, 0f), 1f, Ease.Linear);
        TweenResult? result = null;
        // Runs up to its await straight away, so the wait is in place before the tween moves. The
        // result stays null until the tween ends.
        Awaiter();
        _engine.Step(2);

        target.Destroy();
        _engine.Step(3);

        Assert.Equal(TweenResult.Killed, result);
        // Destroy takes effect at the end of its frame, so that frame still moves it.
        Assert.Equal(3f, target.Transform.LocalPosition.X, 3);
        // The runner must let go of the killed tween as well as stop it.
        Assert.Equal(0, TweenRunner.Of(_engine.Host).Count);

        async void Awaiter() => result = await tween;
    }

    [Fact]
    public void A_sequence_stops_when_an_object_it_animates_is_destroyed()
    {
        var a = _engine.CreateObject("a");
        var b = _engine.CreateObject("b");
        var reached = false;
        var sequence = Tween.Sequence()
            .Append(a.Transform.ScaleTo(2f, 0.5f))
            .Append(b.Transform.ScaleTo(2f, 0.5f))
            .AppendCallback(() => reached = true);
        _engine.Step(2);

        // At 0.2 seconds only a's tween has begun. Destroying b, whose turn would come at 0.5,
        // must still end the sequence, and b's scale is never touched.
        b.Destroy();
        // These ten frames would carry the sequence past its 1 second length, so an unrun callback
        // means it was stopped and not merely unfinished.
        _engine.Step(10);

        Assert.Equal(TweenState.Killed, sequence.State);
        Assert.False(reached);
        Assert.Equal(Vector2.One, b.Transform.LocalScale);
    }

    [Fact]
    public void Awaiting_resumes_on_the_frame_loop_after_the_tween_completes()
    {
        var t = _engine.CreateObject().Transform;
        var log = new List<string>();
        // An async method runs synchronously up to its first unfinished await, so "start" is
        // logged before a frame is stepped.
        Run();

        _engine.Step(2);
        Assert.Equal(["start"], log);
        // The tween lasts 0.3 seconds. Four frames in total reach past that and leave room for the
        // awaiting code to resume on the frame loop.
        _engine.Step(2);

        Assert.Equal(["start", "scaled 1.5 Completed"], log);

        async void Run()
        {
            log.Add("start");
            var result = await t.ScaleTo(1.5f, 0.3f);
            log.Add(FormattableString.Invariant($"scaled {t.LocalScale.X} {result}"));
        }
    }

    [Fact]
    public void Killing_an_objects_tweens_reaches_its_transform_and_leaves_others()
    {
        var a = _engine.CreateObject("a");
        var b = _engine.CreateObject("b");
        // The chain's second tween is made only when the first ends, so at the time of the kill
        // there is one tween on the object to count.
        var chain = a.Transform.ScaleTo(2f, 1f).Then(() => a.Transform.ScaleTo(1f, 1f));
        b.Transform.ScaleTo(2f, 0.2f);
        _engine.Step(1);

        Assert.Equal(1, a.KillTweens());
        _engine.Step(5);

        Assert.Equal(TweenState.Killed, chain.State);
        Assert.Equal(new Vector2(2f), b.Transform.LocalScale);
    }

    [Fact]
    public void A_failing_setter_is_logged_and_stopped()
    {
        _engine.ExpectError("boom");
        var calls = 0;
        Tween.To(() => 0f, _ => { calls++; throw new InvalidOperationException("boom"); }, 1f, 1f);

        // The setter throws on its first write. Two more frames must not call it again, which is
        // why the count stays at 1.
        _engine.Step(3);

        Assert.Equal(1, calls);
    }
}
