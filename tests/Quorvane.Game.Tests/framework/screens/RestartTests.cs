/*
 * Follows one complete restart. Two screens and a dialog are opened on top of scene 0, the
 * managers are remembered, and after the restart the old ones must be dead and new ones in their
 * place. The event bus is the exception: it stays the same object and keeps its subscriptions.
 */
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Screens;
using static Quorvane.Game.Tests.Framework.FrameworkFixture;

namespace Quorvane.Game.Tests.Framework.Screens;

public sealed class RestartTests
{
    private sealed class Ping;

    [Fact]
    public void A_restart_destroys_every_manager_and_starts_again_from_scene_0_alone()
    {
        using var engine = Create().WithScreens().WithDialog<Dialogs.DialogA>().LoadScene(0).Step();
        var screens = ScreenManager.Instance!;
        engine.Await(screens.LoadScreen<ScreenData>(1), "1").Await(screens.LoadScreen<ScreenData>(2), "2");
        engine.OpenDialog<Dialogs.DialogA>();
        // These must be taken before the restart, since afterwards the same properties lead to the
        // new managers.
        var dialogs = Manager;
        var changer = Changer;
        var bus = EventsManager.Instance;
        var pings = 0;
        bus.Subscribe<Ping>(_ => pings++);

        screens.RestartApplication();
        // The restart takes several frames, so the test steps until scene 0 is the only scene
        // loaded.
        engine.StepUntil("scene 0 alone", () => engine.Scenes.LoadedScenes.Select(s => s.BuildIndex).SequenceEqual([0]), 10);

        Assert.False(screens.IsAlive);
        Assert.False(dialogs.IsAlive);
        Assert.False(changer.IsAlive);
        Assert.Empty(engine.Scenes.FindObjectsOfType<Dialogs.DialogA>(includeInactive: true));
        Assert.Same(bus, EventsManager.Instance);
        bus.Publish(new Ping());
        // Exactly one call means the subscription made before the restart survived and was not
        // doubled.
        Assert.Equal(1, pings);

        var fresh = ScreenManager.Instance!;
        Assert.NotSame(screens, fresh);
        Assert.Empty(fresh.BackStack);
        Assert.NotSame(dialogs, DialogManager.Instance);
        Assert.Null(DialogManager.Instance!.ActiveDialog);
        Assert.NotSame(changer, ScreenChanger.Instance);
    }
}
