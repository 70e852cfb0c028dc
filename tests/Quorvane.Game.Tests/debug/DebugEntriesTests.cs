/*
 * Checks the debug entries, actions armed on the engine host that wait for the hub to show.
 * RunWhenHubShows takes either a callback with a name or the name of a built-in entry. Arming has
 * to come before OpenHub; the tests step a few frames in between to prove that nothing runs early.
 * Refusals are thrown by the arming call itself, so they need no hub.
 */
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Debug;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Hub.Main;
using Quorvane.Hub;
using Quorvane.Scenes;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Debug;

[Collection(BackendCollection.Name)]
public sealed class DebugEntriesTests
{
    [Fact]
    public void An_entry_runs_once_when_the_hub_first_shows_with_the_game_services()
    {
        using var backend = HubFixture.Create(debug: true);
        var engine = backend.Engine;
        var runs = new List<DebugEntryContext>();
        // The callback only records its context, so the list holds both how often the entry ran
        // and what it was given.
        DebugEntries.RunWhenHubShows(engine.Host, context =>
        {
            runs.Add(context);
            return Task.CompletedTask;
        }, "probe");

        engine.Step(5);
        Assert.Empty(runs);
        engine.OpenHub();
        engine.Step(2);
        // Leaves the hub and comes back, since an entry that stayed armed would run a second time
        // here.
        engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.CampaignScreen, null, true), "campaign shown");
        engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.MainScreen, new MainScreenData(), true), "hub shown again");
        engine.Step(2);

        var context = Assert.Single(runs);
        Assert.Same(engine.Host, context.Host);
        Assert.Same(backend.Server, context.Server);
    }

    [Fact]
    public void The_error_entry_shows_the_error_box_over_the_hub()
    {
        using var backend = HubFixture.Create(debug: true);
        var engine = backend.Engine;
        DebugEntries.RunWhenHubShows(engine.Host, "error");

        engine.Step(5);
        Assert.Empty(engine.Scenes.FindObjectsOfType<DefaultDialog>());
        engine.OpenHub();

        // Looks for a dialog that is active in the scene, because one that merely exists might
        // still be hidden.
        engine.StepUntil("error box shown", () => engine.Scenes.FindObjectsOfType<DefaultDialog>().Any(d => d.SceneObject.ActiveInHierarchy), 30);
        Assert.NotNull(engine.Hub());
    }

    [Fact]
    public void An_unknown_entry_is_refused_with_the_known_names()
    {
        using var backend = HubFixture.Create(debug: true);

        var refused = Assert.Throws<ArgumentException>(() => DebugEntries.RunWhenHubShows(backend.Engine.Host, "arena-store"));

        // The message lists the known names in order, so these two neighbours appear side by side.
        Assert.Contains("error, exit", refused.Message, StringComparison.Ordinal);
        // Names must already be in ordinal order: sorting them again changes nothing.
        Assert.Equal(DebugEntries.Names.Order(StringComparer.Ordinal), DebugEntries.Names);
    }

    [Fact]
    public void Without_the_debug_switch_no_entry_is_armed()
    {
        using var backend = HubFixture.Create();
        var runs = 0;

        var refused = Assert.Throws<InvalidOperationException>(() => DebugEntries.RunWhenHubShows(backend.Engine.Host, _ =>
        {
            runs++;
            return Task.CompletedTask;
        }, "probe"));
        // The hub is opened even after the refusal, to show that the rejected callback was not
        // kept and run later.
        backend.Engine.OpenHub();
        backend.Engine.Step(2);

        Assert.Contains("--debug", refused.Message, StringComparison.Ordinal);
        Assert.Equal(0, runs);
    }
}
