/*
 * Drives the battle simulator screen against a fake backend, from choosing heroes to the request
 * sent and the screen or message that follows. Open registers the scenes, shows the hub and loads
 * the simulator; a test then fills cells through Pick, presses Run and looks at the recorded
 * requests, the status text, the dialogs or the active scene. Replies are queued before the action
 * that asks for them. The helpers share one backend fixture, which belongs to a single test and
 * ends with Dispose.
 */
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Battle;
using Quorvane.Debug;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework.Screens;
using Quorvane.Game.Tests.Hub.Main;
using Quorvane.Scenes;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Debug;

[Collection(BackendCollection.Name)]
public sealed class SimulationScreenTests : IDisposable
{
    // The fake backend answers on the thread pool: waits for a reply count real time, not frames, so a busy machine
    // cannot run the frames out before the answer lands.
    private static readonly TimeSpan ReplyPatience = TimeSpan.FromSeconds(10);

    // Two heroes named alike, a lower-case name after the capitals: the order is ordinal, equal names as sent.
    private const string Heroes = """
        {"ResponseCode":0,"Content":[
          {"ID":5,"Name":"Brann","MaxLevel":60},{"ID":3,"Name":"Aldra","MaxLevel":60},
          {"ID":8,"Name":"aldra","MaxLevel":60},{"ID":9,"Name":"Aldra","MaxLevel":40}]}
        """;

    private const string ThreeBattles = """{"ResponseCode":0,"Content":[{"FriendlyTeamRating":1},{"FriendlyTeamRating":2},{"FriendlyTeamRating":3}]}""";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so requests and replies never carry
    /// over from one test to the next.
    /// </summary>
    private readonly BackendFixture _backend = HubFixture.Create(debug: true);

    private TestEngine Engine => _backend.Engine;

    /// <summary>
    /// Single throws unless exactly one live simulator exists, so a second copy left open would
    /// fail the test here.
    /// </summary>
    private SimulationScreen Screen => Engine.Scenes.FindObjectsOfType<SimulationScreen>().Single(s => !s.IsGone);

    public void Dispose() => _backend.Dispose();

    /// <summary>
    /// The hero reply is queued after the hub has opened and just before the simulator loads, so
    /// that it answers the simulator's request for heroes and not one of the hub's. Passing another
    /// reply lets a test start from a failed hero list.
    /// </summary>
    private SimulationScreen Open(string heroes = Heroes)
    {
        SimulationScene.RegisterWhenSwitchedOn(Engine.Host);
        Engine.Screen(ScreenNames.BattleScreen, "BattleScreen");
        Engine.OpenHub();
        _backend.Backend.Reply(heroes);
        Engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.SimulationScreen, new SimulationScreenData(), true), "simulator shown");
        return Screen;
    }

    /// <summary>
    /// The dropdown is set by position, so the hero's ID is looked up in the cell's own list: with
    /// the default heroes, ID 3 is at index 1, behind "None". The hero must be in that list, as
    /// IndexOf gives -1 otherwise.
    /// </summary>
    private static void Pick(SimulationHeroCell cell, long hero, string level)
    {
        cell.Dropdown!.Value = cell.HeroIds.ToList().IndexOf(hero);
        cell.HeroLevelInput!.Text = level;
    }

    /// <summary>
    /// Other requests, such as the hub's, are left out, so a count here is the number of
    /// simulations sent. The list is built anew at each read.
    /// </summary>
    private List<RecordedRequest> Simulations => [.. _backend.Backend.Requests.Where(r => r.Url.EndsWith("/Simulation/Battle", StringComparison.Ordinal))];

    /// <summary>
    /// Dialogs that are closing or hidden are left out, so a count above zero means that one is
    /// showing.
    /// </summary>
    private List<DefaultDialog> Dialogs => [.. Engine.Scenes.FindObjectsOfType<DefaultDialog>().Where(d => !d.IsCloseRequested && d.SceneObject.ActiveInHierarchy)];

    [Fact]
    public void The_teams_are_sent_cell_by_cell_with_empty_cells_as_minus_one_and_the_battle_screen_opens_on_the_first_of_the_series()
    {
        var screen = Open();
        Pick(screen.FriendlyTeam[0], 3, "10");
        // A "None" cell is sent empty, whatever its level field holds.
        screen.FriendlyTeam[1].HeroLevelInput!.Text = "55";
        // The leading space is deliberate: the level must still be read as 12.
        Pick(screen.EnemyTeam[0], 5, " 12");
        screen.BattleAmountInput!.Text = "3";
        _backend.Backend.Reply(ThreeBattles);

        Engine.Click(screen.RunButton!);
        // The scene number alone is not enough, since the screen manager may still be loading when
        // the scene is already active.
        Engine.StepUntil("battle screen shown", () => Engine.Scenes.ActiveScene.BuildIndex == ScreenNames.BattleScreen && !ScreenManager.Instance!.IsLoading, ReplyPatience);

        const string empty = """,{"BaseHeroID":-1,"Level":-1}""";
        // Each side has six cells; one holds a hero, so five empty entries follow it in the
        // expected body.
        var rest = string.Concat(Enumerable.Repeat(empty, 5));
        Assert.Equal($$"""{"FriendlyTeam":[{"BaseHeroID":3,"Level":10}{{rest}}],"EnemyTeam":[{"BaseHeroID":5,"Level":12}{{rest}}],"BattlesToRun":3}""",
            Assert.Single(Simulations).Body);
        // The last entry of the back stack is the screen now shown, and its data carries the whole
        // series with the battle at index 0 as the current one.
        var data = Assert.IsType<BattleScreenData>(ScreenManager.Instance!.BackStack[^1].Data);
        Assert.Equal(("SIMULATION_", 0, 3), (data.AnalyticsPrefix, data.CurrentBattle, data.MultipleBattles!.Count));
        // Only the top three entries are compared, so whatever lies below the main screen does not
        // matter.
        Assert.Equal([ScreenNames.MainScreen, ScreenNames.SimulationScreen, ScreenNames.BattleScreen], ScreenManager.Instance.BackStack.Select(e => e.ScreenID).TakeLast(3));
    }

    /// <summary>
    /// Each row spoils one field and keeps the other valid. The edges are 0 and 101 for the
    /// battles, and 0 and 61 for the level, as hero 3 goes up to 60. The level 99999999999 does not
    /// fit an int and must give the message, not an overflow error.
    /// </summary>
    public static TheoryData<string, string, string> BadFields => new()
    {
        // battles, level of friendly cell 1, the field the message names
        { "", "10", "Battles" },
        { "abc", "10", "Battles" },
        { "1.5", "10", "Battles" },
        { "0", "10", "Battles" },
        { "101", "10", "Battles" },
        { "-3", "10", "Battles" },
        { "3", "", "Friendly cell 1 level" },
        { "3", "abc", "Friendly cell 1 level" },
        { "3", "1.5", "Friendly cell 1 level" },
        { "3", "0", "Friendly cell 1 level" },
        { "3", "61", "Friendly cell 1 level" },
        { "3", "99999999999", "Friendly cell 1 level" },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_bad_amount_or_level_is_named_and_nothing_is_sent(string battles, string level, string field)
    {
        var screen = Open();
        Pick(screen.FriendlyTeam[0], 3, level);
        Pick(screen.EnemyTeam[0], 5, "12");
        screen.BattleAmountInput!.Text = battles;

        Engine.Click(screen.RunButton!);
        // A few frames pass so that a request sent by mistake, or a change of screen, would have
        // time to show.
        Engine.Step(3);

        Assert.Empty(Simulations);
        // Only the start of the message is compared, because its upper limit depends on the field
        // and on the hero.
        Assert.StartsWith(field + ": enter a whole number from 1 to ", screen.StatusText!.Content, StringComparison.Ordinal);
        Assert.Equal(ScreenNames.SimulationScreen, Engine.Scenes.ActiveScene.BuildIndex);
        Assert.True(screen.RunButton!.IsInteractable);
    }

    [Theory]
    [InlineData(true, "Friendly team")]
    [InlineData(false, "Enemy team")]
    public void Each_side_needs_a_hero(bool friendlyEmpty, string side)
    {
        var screen = Open();
        // The hero goes to the side that is not under test, and not to its first cell, so a hero
        // in a later cell must count for its team too.
        if (!friendlyEmpty)
            Pick(screen.FriendlyTeam[5], 9, "40");
        else
            Pick(screen.EnemyTeam[2], 9, "40");

        Engine.Click(screen.RunButton!);
        Engine.Step(3);

        Assert.Empty(Simulations);
        Assert.Equal(side + ": choose at least one hero.", screen.StatusText!.Content);
    }

    [Fact]
    public void The_heroes_are_offered_after_None_by_name_in_ordinal_order_and_each_cell_takes_its_own_hero_s_highest_level()
    {
        var screen = Open();
        var cell = screen.FriendlyTeam[0];

        Assert.Equal(["None", "Aldra", "Aldra", "Brann", "aldra"], cell.Dropdown!.Options.Select(o => o.Text));
        Assert.Equal([-1L, 3L, 9L, 5L, 8L], cell.HeroIds);
        Assert.Equal((BattleManager.SpawnPointsPerSide, BattleManager.SpawnPointsPerSide), (screen.FriendlyTeam.Count, screen.EnemyTeam.Count));
        Assert.All(screen.FriendlyTeam.Concat(screen.EnemyTeam), c => Assert.Equal(("None", 5), (c.Dropdown!.CaptionText!.Content, c.Dropdown.Options.Count)));

        // Hero 9 shares its name with hero 3 but ends at level 40 instead of 60. Level 41 is
        // refused only if the limit is taken by ID and not by name.
        Pick(cell, 9, "41");
        Assert.False(cell.TryRead(out _, out var error));
        Assert.Equal("Friendly cell 1 level: enter a whole number from 1 to 40.", error);
    }

    [Fact]
    public void A_reply_without_battles_says_so_and_the_screen_stays_ready_to_run_again()
    {
        var screen = Open();
        Pick(screen.FriendlyTeam[0], 3, "10");
        Pick(screen.EnemyTeam[0], 5, "12");
        _backend.Backend.Reply("""{"ResponseCode":0,"Content":[]}""");

        Engine.Click(screen.RunButton!);
        // IsRunning is also false before the run begins, so the recorded request is needed to tell
        // a finished run from one not yet started.
        Engine.StepUntil("reply handled", () => !screen.IsRunning && Simulations.Count == 1, ReplyPatience);
        Engine.Step(3);

        Assert.Equal(SimulationScreen.NoBattlesMessage, screen.StatusText!.Content);
        Assert.Equal(ScreenNames.SimulationScreen, Engine.Scenes.ActiveScene.BuildIndex);
        Assert.True(screen.RunButton!.IsInteractable);
    }

    [Fact]
    public void A_refused_simulation_shows_the_server_s_message_and_keeps_the_choices()
    {
        var screen = Open();
        Pick(screen.FriendlyTeam[0], 3, "10");
        Pick(screen.EnemyTeam[0], 5, "12");
        _backend.Backend.Reply("""{"ResponseCode":1,"Message":"There is no such hero."}""");

        Engine.Click(screen.RunButton!);
        Engine.StepUntil("error shown", () => Dialogs.Count > 0, ReplyPatience);

        Assert.Contains(Dialogs[0].SceneObject.GetComponentsInChildren<Text>(), t => t.Content == "There is no such hero.");
        // The hero and the level text must both survive the refusal, so the player can change one
        // choice and run again.
        Assert.Equal((3L, "10"), (screen.FriendlyTeam[0].HeroID, screen.FriendlyTeam[0].HeroLevelInput!.Text));
        Assert.Equal(ScreenNames.SimulationScreen, Engine.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Run_is_inert_while_its_request_runs()
    {
        var screen = Open();
        Pick(screen.FriendlyTeam[0], 3, "10");
        Pick(screen.EnemyTeam[0], 5, "12");
        // The reply waits for this gate, which holds the screen in its running state for as long
        // as the test needs.
        var gate = new TaskCompletionSource();
        _backend.Backend.ReplyAfter(gate.Task, ThreeBattles);

        Engine.Click(screen.RunButton!);
        Engine.Step(3);
        Assert.True(screen.IsRunning);
        Assert.False(screen.RunButton!.IsInteractable);
        // The direct call goes past the disabled button, so RunBattles itself has to turn away a
        // second run.
        screen.RunBattles();
        Engine.Step(3);

        gate.SetResult();
        Engine.StepUntil("battle screen shown", () => Engine.Scenes.ActiveScene.BuildIndex == ScreenNames.BattleScreen && !ScreenManager.Instance!.IsLoading, ReplyPatience);
        Assert.Single(Simulations);
    }

    [Fact]
    public void Failed_hero_definitions_show_the_error_the_cells_offer_only_None_and_Run_stays_off()
    {
        // The refusal answers the request for heroes, so the screen opens with no hero to choose.
        var screen = Open("""{"ResponseCode":1,"Message":"The hero list is not available."}""");
        Engine.StepUntil("error shown", () => Dialogs.Count > 0, ReplyPatience);

        Assert.Contains(Dialogs[0].SceneObject.GetComponentsInChildren<Text>(), t => t.Content == "The hero list is not available.");
        Assert.All(screen.FriendlyTeam.Concat(screen.EnemyTeam), c => Assert.Equal(["None"], c.Dropdown!.Options.Select(o => o.Text)));
        Assert.False(screen.RunButton!.IsInteractable);
        // Called directly because the button is off; without heroes the method must still send
        // nothing.
        screen.RunBattles();
        Engine.Step(3);
        Assert.Empty(Simulations);
    }

    [Fact]
    public void Without_the_switch_the_simulator_s_scene_is_not_registered()
    {
        // The fixture of the class has the debug switch on, so this test needs one of its own
        // without it.
        using var plain = HubFixture.Create();

        SimulationScene.RegisterWhenSwitchedOn(plain.Engine.Host);

        Assert.False(plain.Engine.Scenes.Registry.Contains(ScreenNames.SimulationScreen));
    }
}
