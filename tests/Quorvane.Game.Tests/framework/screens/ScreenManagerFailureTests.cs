/*
 * Makes screen loads fail at different points and checks what is left behind. Start brings up
 * screen 1 as the screen to fall back to, and each test announces the error text it expects before
 * causing it. Failures before the new screen shows end in AssertRecovered, which checks the flags,
 * the scenes and the stack and then performs a real load. A failure in PostInit comes after the
 * old screen has left, so there the new screen is kept instead.
 */
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Engine.Core;
using Quorvane.Testing;
using static Quorvane.Game.Tests.Framework.FrameworkFixture;

namespace Quorvane.Game.Tests.Framework.Screens;

/// <summary>A load that fails leaves the previous screen in place and the loader ready for the next one.</summary>
public sealed class ScreenManagerFailureTests
{
    private static ScreenManager Screens => ScreenManager.Instance!;

    /// <summary>
    /// Scene 7 is registered with an object whose name does not match its scene name, which makes
    /// it the scene that loads but has no usable screen. The manager instance is read after the
    /// steps before it in the chain have run.
    /// </summary>
    private static TestEngine Start() => Create().WithScreens()
        .Screen(7, "Summoning Scene", "SomethingElse")
        .LoadScene(0).Step()
        .Then(() => { })
        .Await(ScreenManager.Instance!.LoadScreen<ScreenData>(1), "main screen");

    /// <summary>
    /// Call it last in a test: its final check loads screen 2, so screen 1 is no longer shown
    /// afterwards.
    /// </summary>
    private static void AssertRecovered(TestEngine engine)
    {
        Assert.False(Screens.IsLoading);
        Assert.False(ScreenManager.BlockBackButton);
        Assert.False(Changer.IsInputBlocked);
        Assert.False(Changer.IsTintShowing);
        // One scene left means the half-loaded one was unloaded again, not just hidden.
        Assert.Equal([1], engine.Scenes.LoadedScenes.Select(s => s.BuildIndex));
        Assert.Equal(1, engine.Shown()!.SceneObject.Scene.BuildIndex);
        Assert.Equal([1], Screens.BackStack.Select(e => e.ScreenID));
        // The loader takes the next load.
        engine.Await(Screens.LoadScreen<ScreenData>(2), "next load");
        Assert.Equal(2, engine.Shown()!.SceneObject.Scene.BuildIndex);
    }

    [Fact]
    public void A_scene_without_its_screen_object_fails_the_load()
    {
        using var engine = Start().ExpectError("holds no active screen object named SummoningScreen");
        engine.Await(Screens.LoadScreen<ScreenData>(7), "failed load");
        AssertRecovered(engine);
    }

    [Fact]
    public void An_unknown_scene_index_fails_the_load()
    {
        using var engine = Start().ExpectError("Loading screen 42 failed");
        engine.Await(Screens.LoadScreen(42), "failed load");
        AssertRecovered(engine);
    }

    public static TheoryData<string> FailingHooks => ["Init", "InitAsync"];

    [Theory]
    [MemberData(nameof(FailingHooks))]
    public void A_hook_that_throws_before_the_screen_shows_fails_the_load(string hook)
    {
        using var engine = Start().ExpectError("Loading screen 2 failed");
        // Init throws synchronously. InitAsync throws after 1.5 seconds, past the one second at
        // which the covering tint appears, so that case also proves the tint is taken down after a
        // failure.
        var data = hook == "Init"
            ? new ProbeScreenData { OnInit = _ => throw new InvalidOperationException("broken") }
            : new ProbeScreenData { OnInitAsync = async _ => { await Wait.Delay(1.5f); throw new InvalidOperationException("broken"); } };

        engine.Await(Screens.LoadScreen(2, data), "failed load");

        AssertRecovered(engine);
    }

    /// <summary>
    /// Target scene and expected releases: 2 loads normally, 7 lacks its screen object and 42 does
    /// not exist.
    /// </summary>
    public static TheoryData<int, int> ReleasesAfterLoad => new()
    {
        { 2, 1 },
        { 7, 0 },
        { 42, 0 },
    };

    [Theory]
    [MemberData(nameof(ReleasesAfterLoad))]
    public void Only_a_screen_that_shows_lets_the_platform_give_the_left_screen_back(int scene, int releases)
    {
        using var engine = Start();
        if (releases == 0)
            engine.ExpectError("Loading screen");
        var released = 0;
        // Subscribed after Start, so a release caused by loading screen 1 is not counted.
        ResourceStore.For(engine.Host).UnusedAssetsReleased += () => released++;

        engine.Await(Screens.LoadScreen<ScreenData>(scene), "load");

        Assert.Equal(releases, released);
    }

    [Fact]
    public void A_hook_that_throws_after_the_previous_screen_left_keeps_the_new_screen()
    {
        using var engine = Start().ExpectError("Loading screen 2 failed");
        // PostInit runs once the new screen is shown and the old one is gone. There is nothing to
        // return to, so the error is reported but 2 stays shown and on the stack.
        engine.Await(Screens.LoadScreen(2, new ProbeScreenData { OnPostInit = _ => throw new InvalidOperationException("broken") }), "load");

        Assert.False(Screens.IsLoading);
        Assert.False(Changer.IsInputBlocked);
        Assert.Equal(2, engine.Shown()!.SceneObject.Scene.BuildIndex);
        Assert.Equal([1, 2], Screens.BackStack.Select(e => e.ScreenID));
    }
}
