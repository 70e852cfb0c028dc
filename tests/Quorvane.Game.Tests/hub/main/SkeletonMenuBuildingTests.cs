/*
 * Checks how a hub building plays its skeleton animations and how its button scales under a press.
 * Each test builds a BuildingFixture on its own engine, requests animations on the building, steps
 * the engine, and compares the fixture's list of started animations with the expected order. The
 * rule behind them is that one-shots queue up, and the building returns to idle after each.
 */
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Hub.Main;

public sealed class SkeletonMenuBuildingTests
{
    [Fact]
    public void Idle_loops_and_its_completions_change_nothing()
    {
        using var engine = TestEngine.Create();
        var fixture = new BuildingFixture(engine);
        engine.Step();
        // The idle task is complete at once because a loop has no end to wait for; the one-shot
        // tasks complete only when their animation is over.
        Assert.True(fixture.Building.StartIdleAnimation().IsCompleted);

        engine.Step(200);

        Assert.Equal("idle", fixture.Current);
        Assert.True(fixture.Graphic.State!.GetCurrent(0)!.Loop);
        Assert.True(fixture.Building.IsAnimationFinished);
        // A single start after 200 steps shows that the loop repeats by itself and a completed
        // round doesn't start idle again.
        Assert.Equal(["idle"], fixture.Started);
    }

    [Fact]
    public void One_shots_requested_together_play_one_after_another_then_idle_again()
    {
        using var engine = TestEngine.Create();
        var fixture = new BuildingFixture(engine);
        engine.Step();
        Assert.True(fixture.Building.StartIdleAnimation().IsCompleted);

        // The three requests are made without a step between them, so the second and third must
        // wait in line.
        var intro = fixture.Building.StartIntroAnimation();
        var ftux = fixture.Building.StartFtuxAnimation();
        var click = fixture.Building.StartClickAnimation();
        engine.Step(10);

        // Ten steps in, the intro is still playing: later requests haven't cut it short.
        Assert.Equal("intro", fixture.Current);
        Assert.False(fixture.Building.IsAnimationFinished);
        Assert.False(ftux.IsCompleted);

        engine.StepUntil("intro done", () => intro.IsCompleted, 60);
        Assert.False(ftux.IsCompleted);
        engine.StepUntil("ftux done", () => ftux.IsCompleted, 60);
        Assert.False(click.IsCompleted);
        engine.StepUntil("click done", () => click.IsCompleted, 60);
        engine.Step(5);

        // Idle comes back between two one-shots even when the next is already waiting, so three
        // requests give seven starts.
        Assert.Equal(["idle", "intro", "idle", "ftux", "idle", "pointer_up", "idle"], fixture.Started);
        Assert.Equal("idle", fixture.Current);
        Assert.True(fixture.Building.IsAnimationFinished);
    }

    [Fact]
    public void A_name_the_rig_lacks_warns_returns_to_idle_and_blocks_nothing()
    {
        using var engine = TestEngine.Create();
        var fixture = new BuildingFixture(engine);
        engine.Step();
        Assert.True(fixture.Building.StartIdleAnimation().IsCompleted);
        // The name is changed after idle has begun, so only the click request meets the missing
        // animation.
        fixture.Building.ClickAnimationName = "wave";

        var click = fixture.Building.StartClickAnimation();
        var intro = fixture.Building.StartIntroAnimation();
        engine.StepUntil("unknown one-shot done", () => click.IsCompleted, 5);
        engine.StepUntil("intro done", () => intro.IsCompleted, 60);
        engine.Step(2);

        // The second idle is the return from the failed click. "wave" never enters the list, and
        // the queued intro still plays after it.
        Assert.Equal(["idle", "idle", "intro", "idle"], fixture.Started);
        Assert.True(fixture.Building.IsAnimationFinished);
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no animation 'wave'", StringComparison.Ordinal));
    }

    [Fact]
    public void Pressing_and_releasing_the_button_shrinks_and_restores_the_building()
    {
        using var engine = TestEngine.Create();
        var fixture = new BuildingFixture(engine);
        var clicks = 0;
        fixture.Button.OnClick.AddListener(() => clicks++);
        engine.Step();
        // Taken before the press, so press and release land on the same point although the button
        // shrinks in between.
        var centre = engine.CenterOf(fixture.Button);

        engine.PressAt(centre);
        Assert.Equal(0.9f, fixture.Button.Transform.LocalScale.X, 3);
        Assert.Equal(0.9f, fixture.Button.Transform.LocalScale.Y, 3);

        engine.ReleaseAt(centre);
        // The restored scale is compared exactly, so a small remainder left by the shrink would
        // fail here.
        Assert.Equal(System.Numerics.Vector2.One, fixture.Button.Transform.LocalScale);
        Assert.Equal(1, clicks);
    }
}
