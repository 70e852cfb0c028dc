/*
 * Tests SkeletonGraphic, which draws a skeleton as a canvas element. The constructor places one
 * avatar whose pivot lands at (200, 300) and gives it the arm rig playing "idle"; each test then
 * changes a property or steps a 0.25 second frame and looks at where the hand circle is drawn. The
 * hand rests 15 units to the right of the root, which the expected positions build on.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Animation;

public sealed class SkeletonGraphicTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create(frameTime: 0.25f);
    private readonly SkeletonGraphic _avatar;

    public SkeletonGraphicTests()
    {
        var canvas = _engine.CreateCanvas();
        var rect = _engine.CreateElement("avatar", canvas, new Vector2(100f, 200f), anchor: Vector2.Zero);
        // The pivot is the middle of the bottom edge, and y grows downwards. The skeleton's root
        // is drawn at this point, not at the element's corner or centre.
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(200f, 300f);
        _avatar = rect.SceneObject.AddComponent<SkeletonGraphic>();
        _avatar.Player.StartingAnimation = "idle";
        _avatar.SkeletonData = SkeletonFixture.Arm();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Renders afresh on each call, and fails unless exactly one circle is drawn.
    /// </summary>
    private DrawCommand Hand() => _engine.Render().Commands.Single(c => c.Kind == DrawKind.FillCircle);

    [Fact]
    public void Skeleton_root_sits_at_the_pivot_and_scales_with_the_canvas_and_its_own_scale()
    {
        _avatar.SkeletonScale = 2f;
        _avatar.Color = Color.White.WithAlpha(0.5f);
        _engine.Step(1);

        // A quarter of the way into "idle" the root has moved 2 units down: 4 canvas units at scale 2.
        var hand = Hand();
        // At scale 2 the hand's offset of 15 becomes 30, so x is 200 + 30.
        Assert.Equal(new Vector2(230f, 304f), hand.Bounds.Center);
        Assert.Equal(SkeletonFixture.HandColor.WithAlpha(0.5f), hand.Color);

        // The loop is back at its start after one more frame.
        _engine.Host.ScreenSize = new Vector2(2560f, 1440f);
        _engine.Step(1);
        // The asserted point is (230, 300) doubled, so the canvas scales by 2 at this screen size.
        Assert.Equal(new Vector2(460f, 600f), Hand().Bounds.Center);
    }

    [Fact]
    public void A_negative_x_scale_mirrors_the_skeleton_about_the_pivot()
    {
        // Clearing the tracks and rendering without a step keeps the idle movement out of the
        // result, leaving only the mirrored offset: 200 - 15 = 185.
        _avatar.State!.ClearTracks();
        _avatar.RectTransform.LocalScale = new Vector2(-1f, 1f);

        Assert.Equal(new Vector2(185f, 300f), Hand().Bounds.Center);
    }

    [Fact]
    public void The_idle_loop_plays_on_real_time_and_moves_the_drawing()
    {
        // One frame at time scale 2 would add 0.5 seconds of scaled time; the track shows 0.25.
        // Half of the idle's 4 unit drop moves the hand from 300 to 302.
        _engine.TimeScale(2f).Step(1);

        Assert.Equal(0.25f, _avatar.State!.GetCurrent(0)!.TrackTime, 4);
        Assert.Equal(302f, Hand().Bounds.Center.Y, 3);
    }

    [Fact]
    public void Clearing_the_rig_draws_nothing_and_drops_the_state()
    {
        _avatar.SkeletonData = null;
        _engine.Step(1);

        Assert.False(_avatar.Player.HasAnimationState);
        Assert.Empty(_engine.Render().Commands);
    }

    [Fact]
    public void A_skeleton_graphic_lets_the_pointer_through()
    {
        Assert.False(_avatar.RaycastTarget);
    }
}
