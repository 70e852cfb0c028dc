/*
 * Takes the game from scene 0 to the hub and checks what the debug switch changes. Each test owns
 * its GameFixture and goes through ToHub first, so the switch is fixed before the first scene
 * loads. Without it, debug objects, scenes and admin requests must all be missing; with it, the
 * panel must work, survive a reload and give access to the simulation. A further test checks the
 * frame rate that event reports carry.
 */
using System.Globalization;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Debug;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Playthrough.Tests.Services;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Playthrough.Tests.Debug;

/// <summary>The whole game from scene 0 to the hub, with and without the debug switch, against its local backend.</summary>
public sealed class DebugPlaythroughTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void Without_the_switch_no_debug_object_exists_after_the_hub_scene_10_is_not_registered_and_no_admin_request_leaves()
    {
        using var game = new GameFixture();
        var engine = ToHub(game);

        // Inactive objects are searched too, so a debug object that is merely hidden also fails
        // the test.
        Assert.Empty(engine.Scenes.FindObjectsOfType<ProductionDestructible>(includeInactive: true));
        Assert.Empty(engine.Scenes.FindObjectsOfType<DebugManager>(includeInactive: true));
        Assert.Empty(engine.Scenes.FindObjectsOfType<DebugPanel>(includeInactive: true));
        Assert.False(engine.Scenes.Registry.Contains(ScreenNames.SimulationScreen));
        Assert.False(engine.Scenes.Registry.Contains(HeroViewerScene.BuildIndex));
        // The frame rate display is not part of the switch and has to exist without it.
        Assert.NotNull(FPSDisplay.Instance);

        var server = SceneInjector(engine).Resolve<IServer>();
        var reply = engine.Await(server.Admin.GetBattleSimulationResults(new BattleSimulationRequest()), "simulation refused");

        Assert.Equal(ResponseCode.Error, reply.ResponseCode);
        // Together with the error reply this shows that the client refused the call itself, before
        // a request went out.
        Assert.DoesNotContain(game.Sent.Paths, p => p.Contains("Simulation", StringComparison.Ordinal));
        // Proves that the recorder does see requests, so the absence checked above means
        // something.
        Assert.Contains(game.Sent.Paths, p => p.EndsWith("/Player/Login/Android", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_event_report_at_the_sink_carries_the_measured_frame_rate()
    {
        using var game = new GameFixture();
        ToHub(game);
        // Waits for a report that is sent once the hub opens, so the snapshot below is not taken
        // too early.
        game.Engine.StepUntil("the hub's opening reported", () => game.Reports.Contains("MAIN_SCREEN_OPENED"), Patience);

        var reports = game.Server.Reports.Snapshot();

        Assert.NotEmpty(reports);
        // NumberStyles.None admits digits only, so an empty value, "-1" or "59.9" fails.
        Assert.All(reports, r => Assert.True(int.TryParse(r["fps"], NumberStyles.None, CultureInfo.InvariantCulture, out _),
            $"{r.EventName} carries fps '{r["fps"]}'"));
        // The test engine steps 60 frames a second: once smoothed, the rate reads 60 or a hair below.
        Assert.InRange(int.Parse(reports[^1]["fps"]!, CultureInfo.InvariantCulture), 59, 60);
    }

    [Fact]
    public void With_the_switch_the_hub_shows_the_DEV_tab_a_reload_brings_it_back_and_the_simulation_reaches_the_backend()
    {
        using var game = new GameFixture(debug: true);
        var engine = ToHub(game);
        Assert.True(engine.Scenes.Registry.Contains(HeroViewerScene.BuildIndex));
        var panel = Assert.Single(engine.Scenes.FindObjectsOfType<DebugPanel>());
        var tab = Tab(panel);

        engine.Click(tab);
        Assert.True(panel.IsOpen);
        var reload = panel.SceneObject.GetComponentsInChildren<DebugActionButton>().Single(a => a.Action!.Caption == "Reload game");
        engine.Click(reload.Button!);
        // The old hub would meet the other conditions at once, so the old panel's end is what
        // shows that the reload took place.
        engine.StepUntil("hub shown again", () => !panel.SceneObject.IsAlive && Hub(engine) is not null && ScreenManager.Instance is { IsLoading: false }, Patience);
        var again = Assert.Single(engine.Scenes.FindObjectsOfType<DebugPanel>());
        // The tab is looked up on the new panel, because the one clicked before went away with its
        // scene.
        Assert.True(Tab(again).IsInteractable);

        var server = SceneInjector(engine).Resolve<IServer>();
        var heroes = engine.Await(server.Heroes.GetAllHeroes(), "hero definitions").Content!;
        var request = new BattleSimulationRequest
        {
            FriendlyTeam = [new() { BaseHeroID = heroes[0].ID, Level = 10 }],
            EnemyTeam = [new() { BaseHeroID = heroes[1].ID, Level = 12 }],
            BattlesToRun = 2,
        };
        var reply = engine.Await(server.Admin.GetBattleSimulationResults(request), "simulation");

        Assert.Equal(ResponseCode.Success, reply.ResponseCode);
        // The reply holds one result for each battle asked for, here 2.
        Assert.Equal(2, reply.Content!.Count);
    }

    /// <summary>
    /// The build index makes sure that the hub found belongs to the main screen's scene. Two more
    /// steps follow once loading is over, before a test looks at the scene.
    /// </summary>
    private static TestEngine ToHub(GameFixture game) =>
        game.Engine.LoadScene(0).StepUntil("hub shown", () => Hub(game.Engine) is { } hub && hub.SceneObject.Scene.BuildIndex == ScreenNames.MainScreen
            && ScreenManager.Instance is { IsLoading: false }, Patience).Step(2);

    private static MainScreen? Hub(TestEngine engine) => engine.Scenes.FindObjectsOfType<MainScreen>().FirstOrDefault();

    private static Button Tab(DebugPanel panel) => panel.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "DevTab");

    /// <summary>
    /// The type is written with its namespace because the plain name would mean this method.
    /// </summary>
    private static Engine.Core.DiContainer SceneInjector(TestEngine engine) => Quorvane.Engine.Core.SceneInjector.For(engine.Host).Container;
}
