using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create(frameTime: 0.25f);
    private readonly Image _toast;
    private readonly SceneObject _badge;
    private readonly ClipPlayer _player;
    private readonly List<string> _log = new();

    public ClipPlayerTests()
    {
        _toast = _engine.CreateImage("toast", _engine.CreateCanvas(), new Vector2(300f, 60f));
        _badge = _engine.CreateElement("Badge", _toast, new Vector2(10f, 10f)).SceneObject;
        _player = _toast.SceneObject.AddComponent<ClipPlayer>();
        _player.AddClip(new AnimationClip("show")
            .Alpha("", new Keyframe<float>(0f, 0f), new Keyframe<float>(0.5f, 1f), new Keyframe<float>(1.5f, 1f), new Keyframe<float>(2f, 0f))
            .Active("Badge", new Keyframe<bool>(0f, false), new Keyframe<bool>(1f, true))
            .Event(2f, "OnAnimationEnd"));
        _player.AddClip(new AnimationClip("pulse", duration: 0.5f, loop: true)
            .LocalScale("", new Keyframe<Vector2>(0f, Vector2.One), new Keyframe<Vector2>(0.5f, new Vector2(2f)))
            .Event(0f, "beat"));
        _player.EventFired += (_, e) => Record(e.Name);
        _player.Completed += (_, clip) => Record("complete " + clip.Name);
    }

    public void Dispose() => _engine.Dispose();

    private void Record(string what) =>
        _log.Add(string.Create(CultureInfo.InvariantCulture, $"{_engine.Time.Time:0.##} {what}"));

    [Fact]
    public void A_toast_fades_in_holds_fades_out_then_reports_its_end_once()
    {
        _player.Play("show");
        Assert.Equal(0f, _toast.Color.A);
        Assert.False(_badge.ActiveSelf);

        _engine.Step(1);
        Assert.Equal(0.5f, _toast.Color.A, 4);
        _engine.Step(3);
        Assert.Equal(1f, _toast.Color.A, 4);
        Assert.True(_badge.ActiveSelf);
        _engine.Step(8);

        Assert.Equal(0f, _toast.Color.A, 4);
        Assert.Equal(["2 OnAnimationEnd", "2 complete show"], _log);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_repeats_its_events_and_completes_every_pass()
    {
        _player.Play("pulse");

        _engine.Step(5);

        Assert.Equal(["0.25 beat", "0.5 complete pulse", "0.5 beat", "1 complete pulse", "1 beat"], _log);
        Assert.Equal(new Vector2(1.5f), _toast.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.5f)]
    public void Clips_follow_scaled_time_unless_told_to_use_real_time(bool realTime, float expectedTime)
    {
        _player.UseRealTime = realTime;
        _player.Play("show");

        _engine.TimeScale(2f).Step(2);

        Assert.Equal(expectedTime, _player.Time, 4);
    }

    [Fact]
    public void A_completion_listener_can_play_the_next_clip()
    {
        _player.Completed += (p, clip) =>
        {
            if (clip.Name == "show")
                p.Play("pulse", loop: false);
        };
        _player.Play("show");

        _engine.Step(11);

        Assert.Equal(["2 OnAnimationEnd", "2 complete show", "2.25 beat", "2.5 complete pulse"], _log);
        Assert.Equal(new Vector2(2f), _toast.Transform.LocalScale);
    }

    [Fact]
    public void Stop_holds_the_values_and_an_inactive_player_does_not_advance()
    {
        _player.Play("show");
        _engine.Step(1);

        _player.Stop();
        _engine.Step(2);
        Assert.Equal(0.5f, _toast.Color.A, 4);

        _player.Play("show");
        _toast.SceneObject.SetActive(false);
        _engine.Step(4);
        Assert.Equal(0f, _player.Time);
    }

    [Fact]
    public void Unknown_clips_are_refused_and_missing_children_skip_only_their_track()
    {
        _player.AddClip(new AnimationClip("broken")
            .Active("Missing/Child", new Keyframe<bool>(0f, true))
            .Alpha("", new Keyframe<float>(0f, 0.25f)));

        Assert.Throws<ArgumentException>(() => _player.Play("hide"));
        _player.Play("broken");

        Assert.Equal(0.25f, _toast.Color.A);
        Assert.Contains(_engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Missing/Child", StringComparison.Ordinal));
    }

    [Fact]
    public void A_float_track_drives_any_field_through_its_setter()
    {
        var glint = 0f;
        _player.AddClip(new AnimationClip("shine")
            .Float("Badge", "GlintPosition", (o, v) => glint = o == _badge ? v : float.NaN,
                new Keyframe<float>(0f, -1f), new Keyframe<float>(1f, 1f, Ease.Linear)));

        _player.Play("shine");
        _engine.Step(2);

        Assert.Equal(0f, glint, 4);
    }
}
