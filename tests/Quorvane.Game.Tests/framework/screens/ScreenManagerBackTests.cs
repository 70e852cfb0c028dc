/*
 * Drives the back navigation of ScreenManager on a simulated engine: stepping back through the
 * stack, the exit question at its bottom, the Escape key and what an open dialog does with it.
 * Tests that need history begin with StartWithStack, which leaves screen 5 shown above 2 and 1;
 * the others load their own short stack. Each then calls GoBack or taps Escape, lets the engine
 * run, and compares the shown scene index and the stack of screen IDs. Loads are awaited one by
 * one because a request made during a running load is dropped.
 */
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Engine.Core;
using Quorvane.Testing;
using Quorvane.UI;
using static Quorvane.Game.Tests.Framework.FrameworkFixture;

namespace Quorvane.Game.Tests.Framework.Screens;

public sealed class ScreenManagerBackTests
{
    private static ScreenManager Screens => ScreenManager.Instance!;

    /// <summary>Starts on scene 0 and loads 1, 2 and 5 onto the stack.</summary>
    private static TestEngine StartWithStack()
    {
        // Scene 0 is loaded by the engine and not through LoadScreen, so it never enters the back
        // stack: the stack starts at 1.
        var engine = Create().WithScreens().LoadScene(0).Step();
        foreach (var index in new[] { 1, 2, 5 })
            engine.Await(Screens.LoadScreen<ScreenData>(index), $"screen {index}");
        return engine;
    }

    private static int ShownIndex(TestEngine engine) => engine.Shown()!.SceneObject.Scene.BuildIndex;

    /// <summary>
    /// Bottom entry first, so the shown screen's ID is the last element when it was loaded onto the
    /// stack.
    /// </summary>
    private static int[] Stack() => [.. Screens.BackStack.Select(e => e.ScreenID)];

    private static ExitConfirmationDialog Exit(TestEngine engine) => engine.Scenes.FindObjectOfType<ExitConfirmationDialog>()!;

    [Fact]
    public void Going_back_walks_the_stack_and_raises_the_exit_question_at_its_bottom()
    {
        using var engine = StartWithStack();
        var exits = 0;
        EventsManager.Instance.Subscribe<ExitConfirmationDialog.ExitAppPayload>(_ => exits++);

        engine.Await(Screens.GoBack(), "back to 2");
        Assert.Equal(2, ShownIndex(engine));
        Assert.Equal([1, 2], Stack());
        engine.Await(Screens.GoBack(), "back to 1");
        Assert.Equal(1, ShownIndex(engine));
        Assert.Equal([1], Stack());

        // With one entry left there is nothing to return to, so this call publishes the exit
        // payload and shows the dialog, while screen 1 stays loaded.
        engine.Await(Screens.GoBack(), "exit question");
        Assert.Equal(1, exits);
        Assert.True(Exit(engine).IsShowing);
        Assert.Equal(1, ShownIndex(engine));
    }

    [Fact]
    public void The_data_of_an_entry_is_handed_again_when_it_is_returned_to()
    {
        using var engine = Create().WithScreens().LoadScene(0).Step();
        var data = new ProbeScreenData();
        engine.Await(Screens.LoadScreen(1, data), "1").Await(Screens.LoadScreen<ScreenData>(2), "2");
        engine.Await(Screens.GoBack(), "back");
        // Same instance, not an equal one: the stack entry keeps the reference that was given to
        // LoadScreen.
        Assert.Same(data, engine.Shown()!.Data);
    }

    /// <summary>
    /// From [1, 2, 5], one step removes 5 and shows 2. Five steps are more than the two entries
    /// that can go, so the walk ends at 1. Zero steps change nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 1, new[] { 1 })]
    [InlineData(1, 2, new[] { 1, 2 })]
    [InlineData(0, 5, new[] { 1, 2, 5 })]
    public void Going_back_several_screens_stops_at_the_bottom_entry(int screens, int shown, int[] stack)
    {
        using var engine = StartWithStack();
        engine.Await(Screens.GoBack(screens), "back");
        Assert.Equal(shown, ShownIndex(engine));
        Assert.Equal(stack, Stack());
    }

    [Fact]
    public void Going_back_several_screens_from_the_bottom_does_nothing()
    {
        using var engine = Create().WithScreens().LoadScene(0).Step();
        engine.Await(Screens.LoadScreen<ScreenData>(1), "1");
        var exits = 0;
        EventsManager.Instance.Subscribe<ExitConfirmationDialog.ExitAppPayload>(_ => exits++);
        // Unlike GoBack without a count, the counted form raises no exit question when it is
        // already at the bottom entry.
        engine.Await(Screens.GoBack(3), "nothing");
        Assert.Equal((0, 1), (exits, ShownIndex(engine)));
    }

    [Fact]
    public void Clearing_the_stack_keeps_its_bottom_entry()
    {
        using var engine = StartWithStack();
        Screens.ClearBackStack();
        Assert.Equal([1], Stack());
    }

    [Fact]
    public void The_escape_key_goes_back_unless_blocked()
    {
        using var engine = StartWithStack();
        // The flag is static and outlives a single key press, so it has to be lowered again before
        // the second tap can work.
        ScreenManager.BlockBackButton = true;
        engine.Input.Tap(Key.Escape);
        engine.Step(10);
        Assert.Equal(5, ShownIndex(engine));

        ScreenManager.BlockBackButton = false;
        engine.Input.Tap(Key.Escape);
        // The key press returns no task to await, so the test polls. Both conditions matter: the
        // index may change before the loader has finished.
        engine.StepUntil("back to 2", () => !Screens.IsLoading && ShownIndex(engine) == 2, 60);
        Assert.Equal([1, 2], Stack());
    }

    [Fact]
    public void The_back_key_is_ignored_while_a_load_runs()
    {
        using var engine = StartWithStack();
        var gate = new TaskCompletionSource();
        var load = Screens.LoadScreen(3, new ProbeScreenData { OnInitAsync = _ => gate.Task });
        // Two loaded scenes mean that 5 is still there while 3 waits in its InitAsync, held by the
        // gate.
        engine.StepUntil("in the new screen's init", () => engine.Scenes.LoadedScenes.Count == 2).Step();
        // Shows that the running load itself makes back ignored, not the blocking flag.
        Assert.False(ScreenManager.BlockBackButton);

        engine.Input.Tap(Key.Escape);
        engine.Step(3);
        // This await ends while the gate is still closed, so an ignored GoBack completes without
        // waiting for the load.
        engine.Await(Screens.GoBack(), "ignored back");
        gate.SetResult();
        engine.Await(load, "load");

        Assert.Equal(3, ShownIndex(engine));
        Assert.Equal([1, 2, 5, 3], Stack());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_a_dialog_open_back_closes_it_only_when_it_is_closable(bool closable, bool staysOpen)
    {
        using var engine = StartWithStack().WithDialog<Dialogs.DialogA>().WithDialog<Dialogs.DialogB>();
        var below = engine.OpenDialog<Dialogs.DialogA>();
        var top = engine.OpenDialog<Dialogs.DialogB>(new Dialogs.ProbeData { IsClosable = closable });

        engine.Input.Tap(Key.Escape);
        engine.Step(5);

        // Either way Escape is used up by the top dialog: the dialog below and screen 5 remain
        // even when the top one refuses to close.
        Assert.Equal(staysOpen, top.IsAlive);
        Assert.True(below.IsAlive);
        Assert.Equal(5, ShownIndex(engine));
    }

    [Fact]
    public void The_exit_question_stays_on_a_second_back_press_and_its_refusal_hides_it()
    {
        using var engine = Create().WithScreens().LoadScene(0).Step();
        engine.Await(Screens.LoadScreen<ScreenData>(1), "1");
        // The second GoBack is called after the first await has returned, so it meets a dialog
        // that is already showing.
        engine.Await(Screens.GoBack(), "question").Await(Screens.GoBack(), "again");
        var exit = Exit(engine);
        Assert.True(exit.IsShowing);

        exit.OnNoPressed();
        Assert.False(exit.IsShowing);
    }
}
