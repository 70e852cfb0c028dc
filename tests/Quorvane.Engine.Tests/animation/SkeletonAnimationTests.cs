/*
 * Tests the SkeletonAnimation component inside a test engine whose frames last 0.25 seconds. Spawn
 * creates an object with the shared arm rig and a starting animation, then a test steps the engine
 * and reads the track time, the bone pose or the recorded draw commands. The component's Player
 * carries the starting settings and listeners, while State and Skeleton hold what is playing and
 * the resulting pose. Two tests go to SkeletonAnimationSystem directly for its world pass and its
 * default view.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Animation;

public sealed class SkeletonAnimationTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create(frameTime: 0.25f);
    private readonly SkeletonData _arm = SkeletonFixture.Arm();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The starting animation is set before the rig is assigned. State can be used as soon as this
    /// returns, before a frame has run; a null starting name leaves the skeleton in its setup pose.
    /// </summary>
    private SkeletonAnimation Spawn(string name, Vector2 position, string? starting = "swing", bool loop = false)
    {
        var o = _engine.CreateObject(name);
        o.Transform.LocalPosition = position;
        var animation = o.AddComponent<SkeletonAnimation>();
        animation.Player.StartingAnimation = starting;
        animation.Player.StartingLoop = loop;
        animation.SkeletonData = _arm;
        return animation;
    }

    [Theory]
    [InlineData(true, 1f, 0.5f)]
    [InlineData(false, 1f, 1f)]
    [InlineData(true, 2f, 1f)]
    public void State_advances_on_real_time_unless_told_otherwise_and_follows_its_own_time_scale(bool realTime, float stateScale, float expectedTime)
    {
        var animation = Spawn("hero", Vector2.Zero);
        animation.UseRealTime = realTime;
        animation.State!.TimeScale = stateScale;

        // Two frames are 0.5 seconds of real time and 1 second of scaled time. The state's own
        // scale then multiplies whichever clock was chosen, so real time at scale 2 also gives 1.
        _engine.TimeScale(2f).Step(2);

        Assert.Equal(expectedTime, animation.State.GetCurrent(0)!.TrackTime, 4);
    }

    [Fact]
    public void The_starting_animation_plays_and_poses_the_skeleton_each_frame()
    {
        var animation = Spawn("hero", Vector2.Zero);

        _engine.Step(2);

        Assert.Equal("swing", animation.State!.GetCurrent(0)!.Animation.Name);
        // "swing" turns the upper bone from 0 to 90 degrees in one second, so half a second gives
        // 45.
        Assert.Equal(45f, animation.Skeleton!.FindBone("upper")!.Rotation, 3);
    }

    [Fact]
    public void Listeners_on_the_player_survive_a_change_of_rig()
    {
        var animation = Spawn("hero", Vector2.Zero, starting: "idle", loop: true);
        var completed = new List<string>();
        animation.Player.Complete += e => completed.Add(e.Animation.Name);

        // The listener was added under the first rig and must hear the second. Two frames cover
        // one 0.5 second pass of "idle", hence a single completion.
        animation.SkeletonData = SkeletonFixture.Arm();
        _engine.Step(2);

        Assert.Equal(["idle"], completed);
        Assert.True(animation.Player.HasAnimationState);
    }

    [Fact]
    public void Freezing_clears_the_tracks_and_shows_the_setup_pose_at_once()
    {
        var animation = Spawn("hero", Vector2.Zero);
        _engine.Step(2);

        animation.Player.ClearAndSetToSetupPose();
        // Stepping on after the clear shows that the starting animation is not started again by
        // later frames.
        _engine.Step(2);

        Assert.Null(animation.State!.GetCurrent(0));
        Assert.Equal(0f, animation.Skeleton!.FindBone("upper")!.Rotation);
    }

    [Fact]
    public void World_pass_draws_enabled_skeletons_by_sorting_order_at_their_transforms()
    {
        var back = Spawn("back", new Vector2(100f, 100f), starting: null);
        var front = Spawn("front", new Vector2(300f, 100f), starting: null);
        var hidden = Spawn("hidden", new Vector2(500f, 100f), starting: null);
        // A lower order draws first, so "front" comes before "back" despite being created later.
        front.SortingOrder = -1;
        back.Transform.LocalScale = new Vector2(-1f, 1f);
        hidden.SceneObject.SetActive(false);
        var renderer = new RecordingRenderer();

        renderer.BeginFrame(Color.Black);
        // The identity view leaves the recorded bounds in world units.
        SkeletonAnimationSystem.RenderAll(_engine.Host, renderer, Matrix3x2.Identity);
        renderer.EndFrame();

        var hands = renderer.Commands.Where(c => c.Kind == DrawKind.FillCircle).Select(c => c.Bounds.X + c.Bounds.Width / 2f);
        // The hand lies 15 units along x from the root (5 + 10). "front" has it at 300 + 15, while
        // the mirrored "back" has it at 100 - 15; the inactive object contributes nothing.
        Assert.Equal([315f, 85f], hands);
    }

    [Fact]
    public void Default_view_fits_the_reference_size_and_centres_it()
    {
        // A 1280 by 720 area fits 1920 by 1200 at scale 1.5, limited by the width. It becomes 1080
        // high, and the 120 left over is split into 60 above and 60 below.
        var view = SkeletonAnimationSystem.DefaultView(new Vector2(1920f, 1200f));

        Assert.Equal(new Vector2(0f, 60f), Vector2.Transform(Vector2.Zero, view));
        Assert.Equal(new Vector2(1920f, 1140f), Vector2.Transform(new Vector2(1280f, 720f), view));
    }

    [Fact]
    public void A_failing_listener_is_logged_and_other_skeletons_keep_playing()
    {
        _engine.ExpectError("listener");
        var faulty = Spawn("faulty", Vector2.Zero);
        var healthy = Spawn("healthy", Vector2.Zero);
        // "swing" has an event at 0.25, so the listener throws while frames are running. The other
        // skeleton must still collect all three frames, 0.75 seconds.
        faulty.Player.Event += (_, _) => throw new InvalidOperationException("listener");

        _engine.Step(3);

        Assert.Equal(0.75f, healthy.State!.GetCurrent(0)!.TrackTime, 4);
    }
}
