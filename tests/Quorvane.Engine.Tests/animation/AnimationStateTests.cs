using System.Globalization;
using Quorvane.Engine.Animation;

namespace Quorvane.Engine.Tests.Animation;

public sealed class AnimationStateTests
{
    private readonly SkeletonData _data = SkeletonFixture.Arm();
    private readonly AnimationState _state;
    private readonly List<string> _log = new();
    private float _clock;

    public AnimationStateTests()
    {
        _state = new AnimationState(_data);
        _state.Start += e => Record("start", e);
        _state.Event += (e, ev) => Record(ev.Name, e);
        _state.Complete += e => Record("complete", e);
        _state.End += e => Record("end", e);
    }

    private void Record(string what, TrackEntry entry) =>
        _log.Add(string.Create(CultureInfo.InvariantCulture, $"{_clock:0.##} {what} {entry.Animation.Name}"));

    private void Step(float seconds, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _clock += seconds;
            _state.Update(seconds);
        }
    }

    [Fact]
    public void A_one_shot_reports_its_events_in_order_at_their_times_then_completes_once_and_holds()
    {
        _state.SetAnimation(0, "swing", loop: false);

        Step(0.1f, frames: 15);

        Assert.Equal(["0 start swing", "0.3 a swing", "0.8 b swing", "1 complete swing"], _log);
        var entry = _state.GetCurrent(0)!;
        Assert.True(entry.IsComplete);
        Assert.Equal(1f, entry.AnimationTime);
    }

    [Fact]
    public void A_loop_repeats_its_events_and_completes_every_pass()
    {
        _state.SetAnimation(0, "idle", loop: true);

        Step(0.25f, frames: 5);

        Assert.Equal(
            ["0 start idle", "0.25 step idle", "0.5 complete idle", "0.5 step idle", "1 complete idle", "1 step idle"],
            _log);
    }

    [Fact]
    public void One_long_step_still_reports_every_pass_in_order()
    {
        _state.SetAnimation(0, "swing", loop: true);

        _state.Update(2.5f);

        Assert.Equal(["start", "a", "b", "complete", "a", "b", "complete", "a"], _log.Select(l => l.Split(' ')[1]));
    }

    [Fact]
    public void Set_animation_ends_the_current_entry_and_drops_the_queue()
    {
        _state.SetAnimation(0, "idle", loop: true);
        var queued = _state.AddAnimation(0, "punch", loop: false);

        _state.SetAnimation(0, "swing", loop: false);

        Assert.Equal(["0 start idle", "0 end idle", "0 start swing"], _log);
        Assert.False(queued.HasStarted);
        Assert.Equal("swing", _state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void Added_animations_queue_after_the_previous_one_plus_their_delay()
    {
        _state.SetAnimation(0, "swing", loop: false);
        _state.AddAnimation(0, "punch", loop: false);
        _state.AddAnimation(0, "idle", loop: true, delay: 0.2f);

        Step(0.1f, frames: 18);

        Assert.Equal(
            ["0 start swing", "0.3 a swing", "0.8 b swing", "1 complete swing", "1 end swing", "1 start punch",
             "1.4 complete punch", "1.6 end punch", "1.6 start idle", "1.6 step idle"],
            _log);
    }

    [Fact]
    public void An_animation_added_behind_a_loop_starts_when_its_current_pass_ends()
    {
        _state.SetAnimation(0, "idle", loop: true);
        Step(0.25f, frames: 3);
        _log.Clear();

        _state.AddAnimation(0, "swing", loop: false);
        Step(0.25f, frames: 1);

        Assert.Equal(["1 complete idle", "1 end idle", "1 start swing"], _log);
    }

    [Fact]
    public void Add_on_an_empty_track_waits_for_its_delay()
    {
        _state.AddAnimation(1, "swing", loop: false, delay: 0.5f);

        Step(0.3f, frames: 1);
        Assert.Null(_state.GetCurrent(1));
        Step(0.3f, frames: 1);

        Assert.Equal(0.1f, _state.GetCurrent(1)!.TrackTime, 4);
    }

    [Theory]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 2f)]
    [InlineData(1f, 2f, 0.5f)]
    public void Time_scales_of_the_state_and_the_entry_multiply(float stateScale, float entryScale, float secondsToComplete)
    {
        _state.TimeScale = stateScale;
        _state.SetAnimation(0, "swing", loop: false).TimeScale = entryScale;

        Step(secondsToComplete * 0.99f, frames: 1);
        Assert.DoesNotContain(_log, l => l.Contains("complete", StringComparison.Ordinal));
        Step(secondsToComplete * 0.02f, frames: 1);

        Assert.Contains(_log, l => l.EndsWith("complete swing", StringComparison.Ordinal));
    }

    [Fact]
    public void Clear_track_ends_the_entry_and_leaves_the_pose_for_set_to_setup_pose()
    {
        var skeleton = new Skeleton(_data);
        _state.SetAnimation(0, "swing", loop: false);
        Step(0.5f, frames: 1);
        _state.Apply(skeleton);

        _state.ClearTracks();
        Assert.False(_state.Apply(skeleton));
        Assert.Equal(45f, skeleton.FindBone("upper")!.Rotation, 3);

        skeleton.SetToSetupPose();
        Assert.Equal(0f, skeleton.FindBone("upper")!.Rotation);
        Assert.EndsWith("end swing", _log[^1], StringComparison.Ordinal);
        Assert.False(_state.HasAnimation);
    }

    [Fact]
    public void Higher_tracks_apply_over_lower_ones_and_unkeyed_bones_return_to_setup()
    {
        var skeleton = new Skeleton(_data);
        _state.SetAnimation(0, "idle", loop: true);
        _state.SetAnimation(1, "swing", loop: false);
        Step(0.25f, frames: 1);

        _state.Apply(skeleton);

        Assert.Equal(2f, skeleton.FindBone("root")!.Position.Y, 3);
        Assert.Equal(22.5f, skeleton.FindBone("upper")!.Rotation, 3);
    }

    [Fact]
    public void A_completion_listener_may_set_the_next_animation()
    {
        _state.SetAnimation(0, "swing", loop: false).Completed += _ => _state.SetAnimation(0, "idle", loop: true);

        Step(0.5f, frames: 3);

        Assert.Equal(
            ["0 start swing", "0.5 a swing", "1 b swing", "1 complete swing", "1 end swing", "1 start idle", "1.5 step idle", "1.5 complete idle", "1.5 step idle"],
            _log);
    }

    [Fact]
    public void A_listener_failure_reaches_the_caller_after_every_other_listener_ran()
    {
        _state.Event += (_, _) => throw new InvalidOperationException("listener");
        _state.SetAnimation(0, "swing", loop: false);

        Assert.Throws<InvalidOperationException>(() => _state.Update(1f));

        Assert.Contains(_log, l => l.EndsWith("complete swing", StringComparison.Ordinal));
    }

    [Fact]
    public void Unknown_animation_names_are_refused_with_the_skeleton_name()
    {
        var e = Assert.Throws<ArgumentException>(() => _state.SetAnimation(0, "dance", loop: true));

        Assert.Contains("'arm'", e.Message, StringComparison.Ordinal);
        Assert.Contains("'dance'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_mix_blends_the_new_animation_in_over_the_old_one_which_holds_its_pose()
    {
        _data.AddAnimation(new AnimationData("raise", 1f).Rotate("upper", new Keyframe<float>(0f, 0f), new Keyframe<float>(1f, -90f)));
        var skeleton = new Skeleton(_data);
        _state.DefaultMix = 0.5f;
        _state.SetAnimation(0, "swing", loop: false);
        Step(1f, frames: 1);

        var raise = _state.SetAnimation(0, "raise", loop: false);
        Step(0.25f, frames: 1);
        _state.Apply(skeleton);
        Assert.Equal(90f + (-22.5f - 90f) * 0.5f, skeleton.FindBone("upper")!.Rotation, 3);

        Step(0.25f, frames: 1);
        _state.Apply(skeleton);
        Assert.Equal(-45f, skeleton.FindBone("upper")!.Rotation, 3);
        Assert.Null(raise.MixingFrom);
    }

    [Fact]
    public void During_a_mix_what_only_the_old_animation_keys_returns_towards_the_setup_pose()
    {
        var skeleton = new Skeleton(_data);
        _state.SetMix("idle", "swing", 1f);
        _state.SetAnimation(0, "idle", loop: true);
        Step(0.1f, frames: 1);

        _state.SetAnimation(0, "swing", loop: false);
        Step(0.1f, frames: 1);
        _state.Apply(skeleton);

        Assert.Equal(1.6f * 0.9f, skeleton.FindBone("root")!.Position.Y, 3);
        Assert.Equal(0.9f, skeleton.FindBone("upper")!.Rotation, 3);
        Assert.Throws<ArgumentException>(() => _state.SetMix("idle", "dance", 1f));

        // The animation blending out keeps its clock but reports nothing more, not even its loop ends.
        Step(0.4f, frames: 1);
        Assert.DoesNotContain(_log, l => l.EndsWith("complete idle", StringComparison.Ordinal));
    }
}
