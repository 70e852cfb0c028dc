/*
 * Runs the battle simulator from the debug panel: picks one hero for each side, asks for three
 * battles, plays two and goes back. The simulator hands the battle screen a series, and the test
 * follows it by comparing the model being played with the entries of that series.
 * AssertEndDialogMatches waits for each battle's end and must be called while that battle still
 * runs. The back stack is checked at each stop to show that the way back stays intact.
 */
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Battle;
using Quorvane.Debug;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Payloads;
using Quorvane.Playthrough.Tests.Services;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Playthrough.Tests.Debug;

/// <summary>The battle simulator from the hub's debug panel to a replayed series and back, against the local backend in debug mode.</summary>
public sealed class SimulatorPlaythroughTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly GameFixture _game = new(debug: true);

    /// <summary>
    /// Starts recording before a battle can end, as the end checks compare counts of these
    /// payloads.
    /// </summary>
    public SimulatorPlaythroughTests() => _game.Record<BattleEndedPayload>();

    public void Dispose() => _game.Dispose();

    private TestEngine Engine => _game.Engine;

    [Fact]
    public void Two_chosen_heroes_fight_three_battles_that_play_one_after_another_and_Back_returns_to_the_simulator()
    {
        Engine.LoadScene(0).StepUntil("hub shown", () => Engine.Scenes.FindObjectsOfType<MainScreen>().Any(h => h.IsAlive)
            && ScreenManager.Instance is { IsLoading: false }, Patience).Step(2);
        var panel = Assert.Single(Engine.Scenes.FindObjectsOfType<DebugPanel>());
        Engine.Click(panel.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "DevTab"));
        // The button sits in the panel that the DEV tab opens, so the tab has to be clicked first.
        Engine.Click(panel.SceneObject.GetComponentsInChildren<DebugActionButton>().Single(a => a.Action!.Caption == "Battle simulator").Button!);
        Engine.StepUntil("simulator shown", () => Simulator() is not null && ScreenManager.Instance is { IsLoading: false }, Patience);
        var screen = Simulator()!;

        var friend = screen.FriendlyTeam[0];
        var enemy = screen.EnemyTeam[0];
        // A newly shown simulator has each dropdown at 0, as the check after the return confirms,
        // so 1 and 2 are real choices, different for the two sides.
        friend.Dropdown!.Value = 1;
        friend.HeroLevelInput!.Text = "10";
        enemy.Dropdown!.Value = 2;
        enemy.HeroLevelInput!.Text = "12";
        screen.BattleAmountInput!.Text = "3";
        Engine.Click(screen.RunButton!);

        Engine.StepUntil("battle 0 shown", () => Playing() is not null && ScreenManager.Instance is { IsLoading: false }, Patience);
        var battle = BattleScreen()!;
        var series = battle.Data!.MultipleBattles!;
        // The amount 3 typed above must come back as a series of three, starting at index 0.
        Assert.Equal((3, 0, "SIMULATION_"), (series.Count, battle.Data.CurrentBattle, battle.Data.AnalyticsPrefix));
        // The manager must play the series' own first object, not just an equal battle.
        Assert.Same(series[0], Playing()!.Battle);
        Assert.Equal([ScreenNames.MainScreen, ScreenNames.SimulationScreen, ScreenNames.BattleScreen], BackStack());
        AssertEndDialogMatches(series[0]);

        // The end dialog covers the series' controls: the next battle is asked for as the control's handler does.
        Assert.True(battle.NextBattleButton!.ActiveSelf);
        battle.NextBattle();
        // Battle 0 also counts as playing, so the wait compares the model to be sure that the
        // second battle has taken over.
        Engine.StepUntil("battle 1 shown", () => Playing() is { } manager && manager.Battle == series[1] && ScreenManager.Instance is { IsLoading: false }, Patience);
        // The stack is as deep as before: the next battle takes the place of the last one, so a
        // single continue leads to the simulator.
        Assert.Equal([ScreenNames.MainScreen, ScreenNames.SimulationScreen, ScreenNames.BattleScreen], BackStack());
        AssertEndDialogMatches(series[1]);

        // The dialog asks for promotions when it shows, and a click sent while loading is still
        // requested would not reach the button.
        Engine.StepUntil("promotions answered", () => DialogManager.Instance is { IsLoadingRequested: false }, Patience);
        Engine.Click(DialogManager.Instance!.ActiveDialog!.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "ContinueButton"));
        Engine.StepUntil("simulator again", () => Simulator() is not null && Playing() is null && ScreenManager.Instance is { IsLoading: false }, Patience);
        Assert.Equal([ScreenNames.MainScreen, ScreenNames.SimulationScreen], BackStack());
        // The simulator is expected to come back with its choices reset, not with hero 1 still
        // selected.
        Assert.All(Simulator()!.FriendlyTeam, c => Assert.Equal(0, c.Dropdown!.Value));
        // Two of the three battles were played to their end, so two reports are due; the third was
        // never started.
        Engine.StepUntil("reports sent", () => _game.Server.Reports.Named("SIMULATION_BATTLE_FINISHED").Count >= 2, Patience);
    }

    private void AssertEndDialogMatches(BattleModel battle)
    {
        // Taken on entry, so only a payload that arrives later counts. If the battle had already
        // ended, the wait below would run out.
        var ended = _game.Of<BattleEndedPayload>().Count;
        // The dialog alone could be one left from the battle before; the higher count ties it to
        // this battle.
        Engine.StepUntil("end dialog", () => DialogManager.Instance?.ActiveDialog is BattleVictoryDialog or BattleDefeatDialog
            && _game.Of<BattleEndedPayload>().Count > ended, Patience);
        Assert.Equal(battle.IsWin, _game.Of<BattleEndedPayload>()[^1].IsWinner);
        // IsType wants the exact class, so the dialog must be the one for this result.
        Assert.IsType(battle.IsWin ? typeof(BattleVictoryDialog) : typeof(BattleDefeatDialog), DialogManager.Instance!.ActiveDialog);
    }

    private SimulationScreen? Simulator() => Engine.Scenes.FindObjectsOfType<SimulationScreen>().FirstOrDefault(s => !s.IsGone);

    private BattleScreen? BattleScreen() => Engine.Scenes.FindObjectsOfType<BattleScreen>().FirstOrDefault(s => !s.IsGone);

    /// <summary>
    /// Leaves out a manager already queued for destruction, so the battle being left is not taken
    /// for the one on show.
    /// </summary>
    private BattleManager? Playing() => Engine.Scenes.FindObjectsOfType<BattleManager>().FirstOrDefault(m => m.IsAlive && !m.SceneObject.IsDestroyRequested);

    private static int[] BackStack() => [.. ScreenManager.Instance!.BackStack.Select(e => e.ScreenID)];
}
