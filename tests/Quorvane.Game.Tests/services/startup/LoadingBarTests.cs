/*
 * Checks how the loading bar turns splash progress events into movement. Create builds a bar whose
 * filler travels from -600 to 0, Announce publishes a step out of a total, and the bar sets its
 * target at once but moves the filler towards it frame by frame.
 */
using System.Numerics;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.UI;
using Quorvane.Services;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Services.Startup;

public sealed class LoadingBarTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The target is the start plus the share of the 600 wide track: 1 of 3 gives -600 + 200 =
    /// -400. A total of 0 has no share and stays at the start.
    /// </summary>
    [Theory]
    [InlineData(1, 3, -400f)]
    [InlineData(3, 3, 0f)]
    [InlineData(0, 3, -600f)]
    [InlineData(2, 0, -600f)]
    public void The_target_is_the_announced_share_of_the_track(int step, int total, float target)
    {
        var bar = Create();
        Announce(step, total);
        Assert.Equal(target, bar.TargetX, 3);
    }

    [Fact]
    public void The_filler_eases_towards_each_step_without_jumping_and_keeps_its_height()
    {
        var bar = Create();
        // The height of 7 is there to show that only the horizontal position is changed.
        bar.Filler!.Transform.LocalPosition = new Vector2(-600f, 7f);
        Announce(3, 3);
        var positions = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            _engine.Step();
            positions.Add(bar.Filler.Transform.LocalPosition.X);
        }

        // Compares each position with the next: the filler never moves back, and no single frame
        // covers 60 or more, a tenth of the track.
        Assert.All(positions.Zip(positions.Skip(1)), p => Assert.True(p.Second >= p.First && p.Second - p.First < 60f));
        // After 120 frames the filler is within 5 of the end and has not run past it.
        Assert.InRange(positions[^1], -5f, 0f);
        Assert.Equal(7f, bar.Filler.Transform.LocalPosition.Y);
    }

    private LoadingBar Create()
    {
        var canvas = _engine.CreateCanvas();
        var image = _engine.CreateImage("Filler", canvas, new Vector2(600f, 20f));
        var bar = canvas.SceneObject.AddComponent<LoadingBar>();
        bar.Filler = image;
        bar.MinPositionX = -600f;
        bar.MaxPositionX = 0f;
        bar.InterpolationSpeed = 3f;
        return bar;
    }

    private static void Announce(int step, int total) =>
        EventsManager.Instance.Publish(new SplashLoadingPayload { CurrentStep = step, TotalSteps = total });
}
