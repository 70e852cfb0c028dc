/*
 * Follows screen loads through ScreenManager from request to finished screen: the order of the
 * hooks, the notices published, the stack, the input block and tint, and the dialogs that survive.
 * ProbeScreenData carries callbacks into the screen's Init, InitAsync and PostInit, which lets a
 * test look at the engine in the middle of a load or hold the load there. Load waits for the end
 * of a load; tests that inspect a running one keep the task, step the engine and await it later.
 */
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Ostrevin.Workspace.ScreenSystem.Payloads;
using Quorvane.Engine.Core;
using Quorvane.Services;
using Quorvane.Testing;
using static Quorvane.Game.Tests.Framework.FrameworkFixture;

namespace Quorvane.Game.Tests.Framework.Screens;

public sealed class ScreenManagerLoadTests
{
    private static ScreenManager Screens => ScreenManager.Instance!;

    private static TestEngine Start() => Create().WithScreens().LoadScene(0).Step().Then(() => _ = ScreenManager.Instance);

    /// <summary>
    /// The calling test must not have another load running, since the request would be dropped and
    /// the await would end without the screen.
    /// </summary>
    private static void Load(TestEngine engine, int index, ProbeScreenData? data = null, bool addToStack = true) =>
        engine.Await(Screens.LoadScreen(index, data, addToStack), $"screen {index} loaded");

    [Fact]
    public void A_screen_loads_with_its_data_hidden_during_init_and_replaces_the_previous_one()
    {
        using var engine = Start();
        var notices = new List<(ScreenLoadingState, int)>();
        var music = new List<(SoundManager.MusicSound, bool)>();
        EventsManager.Instance.Subscribe<ScreenLoadingPayload>(p => notices.Add((p.State, p.ScreenIndex)));
        EventsManager.Instance.Subscribe<PlayMusicPayload>(p => music.Add((p.Sound, p.Loop)));
        var data = new ProbeScreenData
        {
            OnInitAsync = async s =>
            {
                // Waiting a frame first shows that the old scene is still loaded during the
                // asynchronous part of init, not just at its first call.
                await Wait.NextFrame();
                s.Data!.Calls.Add(s.SceneObject.Scene.BuildIndex == 1 && engine.Scenes.LoadedScenes.Any(l => l.BuildIndex == 0)
                    ? "InitAsync beside the old screen" : "InitAsync alone");
            },
        };

        Load(engine, 1, data);

        var screen = engine.Shown()!;
        Assert.Same(data, screen.Data);
        // Init runs while the screen is hidden, InitAsync while scene 0 is still loaded, and
        // PostInit once the screen is shown.
        Assert.Equal(["Init hidden", "InitAsync beside the old screen", "PostInit shown"], data.Calls);
        Assert.Equal([1], engine.Scenes.LoadedScenes.Select(s => s.BuildIndex));
        // The last index is the scene that was left, here 0, although that scene is not on the
        // back stack.
        Assert.Equal(0, Screens.LastScreenIndex);
        // A load this short publishes no Start notice, so listeners cannot count on a Start before
        // every End.
        Assert.Equal([(ScreenLoadingState.End, 1)], notices);
        Assert.Equal([(SoundManager.MusicSound.MainScreen, true)], music);
        Assert.Equal([1], Screens.BackStack.Select(e => e.ScreenID));
        Assert.False(Screens.IsLoading);
    }

    [Fact]
    public void The_screen_object_is_found_by_the_letters_of_the_scene_name()
    {
        using var engine = Create().Screen(0, "Start").Screen(1, "Main Scene 2", "MainScreen").LoadScene(0);
        // The space and the digit drop out and Scene becomes Screen, so "Main Scene 2" leads to
        // "MainScreen".
        Assert.Equal("MainScreen", ScreenManager.ScreenObjectName("Main Scene 2"));
        Load(engine, 1);
        Assert.Equal("MainScreen", engine.Shown()!.SceneObject.Name);
    }

    [Fact]
    public void Reloading_the_current_scene_takes_the_new_copy()
    {
        using var engine = Start();
        Load(engine, 3);
        // Both copies share build index 3, so a search by index could pick the old one. The
        // reference kept here tells them apart.
        var old = engine.Shown()!;
        var data = new ProbeScreenData();

        Load(engine, 3, data);

        var fresh = engine.Shown()!;
        Assert.NotSame(old, fresh);
        Assert.Same(data, fresh.Data);
        Assert.False(old.IsAlive);
        // A reload counts as leaving screen 3 for itself, so the last index is 3 and not 0.
        Assert.Equal(3, Screens.LastScreenIndex);
    }

    [Fact]
    public void A_load_without_the_stack_leaves_the_stack_as_it_was()
    {
        using var engine = Start();
        Load(engine, 1);
        Load(engine, 2, addToStack: false);
        Assert.Equal([1], Screens.BackStack.Select(e => e.ScreenID));
        Assert.Equal(2, engine.Shown()!.SceneObject.Scene.BuildIndex);
    }

    [Fact]
    public void A_request_while_a_load_runs_is_dropped()
    {
        using var engine = Start();
        var gate = new TaskCompletionSource();
        var first = Screens.LoadScreen(1, new ProbeScreenData { OnInitAsync = _ => gate.Task });
        // Scene 0 and scene 1 are both loaded at this point, so the first load is waiting at the
        // gate.
        engine.StepUntil("first load in its init", () => engine.Scenes.LoadedScenes.Count == 2);

        var second = Screens.LoadScreen(2, new ProbeScreenData());
        // The dropped request gives back a finished task at once: it is neither queued nor
        // reported as a failure, and 2 never reaches the stack.
        Assert.True(second.IsCompleted);
        gate.SetResult();
        engine.Await(first, "first load");

        Assert.Equal([1], Screens.BackStack.Select(e => e.ScreenID));
        Assert.Equal(1, engine.Shown()!.SceneObject.Scene.BuildIndex);
    }

    [Fact]
    public void A_short_load_blocks_input_without_the_covering_tint()
    {
        using var engine = Start();
        var starts = 0;
        EventsManager.Instance.Subscribe<ScreenLoadingPayload>(p => starts += p.State == ScreenLoadingState.Start ? 1 : 0);
        // Half a second stays under the one-second limit for the tint, yet input is blocked from
        // the start.
        var load = Screens.LoadScreen(1, new ProbeScreenData { OnInitAsync = _ => Wait.Delay(0.5f) });
        engine.Step(5);
        Assert.True(Changer.IsInputBlocked);

        engine.Await(load, "load");
        // Runs on well after the load, so a tint timer that was left running would show itself
        // here.
        engine.Step(90);

        Assert.Equal(0, starts);
        Assert.False(Changer.IsTintShowing);
        Assert.False(Changer.IsInputBlocked);
    }

    [Fact]
    public void A_long_load_shows_the_covering_tint_after_a_second_with_index_0()
    {
        using var engine = Start();
        var notices = new List<(ScreenLoadingState, int)>();
        EventsManager.Instance.Subscribe<ScreenLoadingPayload>(p => notices.Add((p.State, p.ScreenIndex)));
        var load = Screens.LoadScreen(2, new ProbeScreenData { OnInitAsync = _ => Wait.Delay(2f) });
        // Far enough to pass one second, but not the two seconds that init takes, so the load is
        // still running at the next checks.
        engine.Step(70);

        // Start carries index 0 although screen 2 is loading; the End notice is the one that names
        // the target.
        Assert.Equal([(ScreenLoadingState.Start, 0)], notices);
        Assert.True(Changer.IsTintShowing);
        // The tint blocks input now; the loader's own block has ended.
        Assert.False(Changer.IsInputBlocked);

        engine.Await(load, "load");
        Assert.Equal((ScreenLoadingState.End, 2), notices[^1]);
        Assert.False(Changer.IsTintShowing);
    }

    [Fact]
    public void Dialogs_open_when_the_load_began_are_closed_and_those_of_the_new_screen_stay()
    {
        using var engine = Start().WithDialog<Dialogs.DialogA>().WithDialog<Dialogs.DialogB>();
        engine.OpenDialog<Dialogs.DialogA>();
        var data = new ProbeScreenData
        {
            OnInitAsync = async _ =>
            {
                // DialogB is opened during the load, after the loader has noted which dialogs were
                // open, so it must not be closed along with DialogA.
                Open<Dialogs.DialogB>(hideStack: false);
                await Wait.Delay(0.3f);
            },
        };

        Load(engine, 1, data);
        engine.Settle();

        Assert.Equal(["DialogB"], Manager.Dialogs.Select(d => d.DialogName));
    }

    // Each screen waits until its dialog has finished opening, so the loader meets it among the open dialogs.
    public static TheoryData<string, ProbeScreenData> OpenedWhileLoading => new()
    {
        { "from Init", new ProbeScreenData { OnInit = _ => Open<Dialogs.DialogB>(hideStack: false), OnInitAsync = _ => UntilShown("DialogB") } },
        { "from InitAsync", new ProbeScreenData { OnInitAsync = _ => { Open<Dialogs.DialogB>(hideStack: false); return UntilShown("DialogB"); } } },
        { "from InitAsync after a frame", new ProbeScreenData { OnInitAsync = async _ => { await Wait.NextFrame(); Open<Dialogs.DialogB>(hideStack: false); await UntilShown("DialogB"); } } },
    };

    /// <summary>
    /// Finds the dialog by name in the manager's list. Init cannot wait itself, so the row that
    /// opens its dialog there does the waiting in InitAsync.
    /// </summary>
    private static Task UntilShown(string dialog) => Wait.Until(() => Manager.Dialogs.Any(d => d.DialogName == dialog));

    /// <summary>
    /// The rows hold delegates, which xUnit cannot serialize, so listing them as separate cases at
    /// discovery is turned off.
    /// </summary>
    [Theory]
    [MemberData(nameof(OpenedWhileLoading), DisableDiscoveryEnumeration = true)]
    public void A_dialog_the_new_screen_opens_while_it_loads_survives_the_load(string when, ProbeScreenData data)
    {
        using var engine = Start().WithDialog<Dialogs.DialogA>().WithDialog<Dialogs.DialogB>();
        engine.OpenDialog<Dialogs.DialogA>();

        Load(engine, 1, data);
        engine.Settle();

        // Compared as a whole sequence, so a surviving DialogA fails the test just as a missing
        // DialogB does. The message names the row.
        Assert.True(Manager.Dialogs.Select(d => d.DialogName).SequenceEqual(["DialogB"]), "opened " + when);
    }

    [Fact]
    public void A_dialog_whose_close_stays_pending_does_not_hold_the_load()
    {
        using var engine = Start().WithDialog<StubbornDialog>();
        var stubborn = engine.OpenDialog<StubbornDialog>();

        Load(engine, 1);

        // The loader asks for the close once and goes on, neither repeating the request nor
        // waiting for the dialog to leave.
        Assert.Equal(1, stubborn.CloseCalls);
        Assert.Equal(1, engine.Shown()!.SceneObject.Scene.BuildIndex);
    }

    /// <summary>A dialog whose close waits for something that never comes before it would leave the stack.</summary>
    private sealed class StubbornDialog : Assets.Ostrevin.Workspace.DialogSystem.OstrelDialog
    {
        public int CloseCalls;

        /// <summary>
        /// Leaves out the base call on purpose of the test: the dialog counts the request and stays
        /// open.
        /// </summary>
        public override void Close() => CloseCalls++;
    }
}
