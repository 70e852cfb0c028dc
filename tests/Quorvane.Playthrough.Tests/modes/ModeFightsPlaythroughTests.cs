/*
 * Fights in the arena and on the mountain of an account that already has heroes and progress. Hub
 * resets the mountain and logs in, Enter opens a mode from its building, and FightThrough carries
 * a fight from the formation to the screen after the battle. Fill, which it shares with the
 * arena's defence setup, completes a formation through clicks. Scores, medals and enemy IDs are
 * read before a fight, because the screens and their data are loaded anew after it.
 */
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Battle;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Modes;
using Quorvane.Playthrough.Tests.Services;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Playthrough.Tests.Modes;

/// <summary>
/// The arena's and the mountain king's fights of the headless game against its local backend, on the backend's rich
/// showcase account: each through its formation and the battle's playback, clicked as a player clicks.
/// </summary>
public sealed class ModeFightsPlaythroughTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly GameFixture _game = new(showcase: true);

    public void Dispose() => _game.Dispose();

    private TestEngine Engine => _game.Engine;

    private static DialogManager Dialogs => DialogManager.Instance!;

    private static IServer Server => GlobalInstaller.DiContainer!.Resolve<IServer>();

    /// <summary>From scene 0 to the hub, the mountain climbed from its foot with every hero whole.</summary>
    private MainScreen Hub()
    {
        // The mountain is reset on the server after the first load, so the login that follows is
        // what brings level 0 and the cleared wounds to the client.
        Engine.LoadScene(0);
        WaitFor<MainScreen>(ScreenNames.MainScreen);
        Engine.Await(_game.Server.EditPlayerAsync(_game.Device.DeviceId, s =>
        {
            s.State.MountainKing.CurrentLevel = 0;
            s.State.MountainKing.HeroesHealth.Clear();
        }), "mountain reset", Patience);
        Assert.Equal(ResponseCode.Success, Engine.Await(Server.Player.Login(), "login again", Patience).ResponseCode);
        return WaitFor<MainScreen>(ScreenNames.MainScreen);
    }

    private T WaitFor<T>(int scene)
        where T : OstrelScreen
    {
        // Waits for pending dialogs too, since one that opens late would cover the button clicked
        // next. The pattern also copes with a manager that does not exist yet.
        Engine.StepUntil("screen " + scene, () => Engine.Scenes.FindObjectsOfType<T>().Any(s => !s.IsGone && s.SceneObject.Scene.BuildIndex == scene)
            && ScreenManager.Instance is { IsLoading: false } && Dialogs is { IsLoadingRequested: false }, Patience);
        Engine.Step(30);
        return Engine.Scenes.FindObjectsOfType<T>().First(s => !s.IsGone);
    }

    private T Enter<T>(MainScreen hub, string building, int scene)
        where T : OstrelScreen
    {
        Engine.Click(hub.Buildings.Single(b => b.SceneObject.Name == building).GetComponent<Button>()!);
        return WaitFor<T>(scene);
    }

    /// <summary>
    /// Searches inactive children as well and takes the first match, so a button is found even
    /// while its parent is hidden.
    /// </summary>
    private static Button ButtonOf(Component owner, string name) =>
        owner.SceneObject.GetComponentsInChildren<Button>(true).First(b => b.SceneObject.Name == name);

    [Fact]
    public void The_defence_is_set_a_challenger_is_beaten_and_the_fight_is_in_the_history()
    {
        var arena = Enter<ArenaScreen>(Hub(), "Arena", ScreenNames.ArenaScreen);
        // Requests are counted before and after, so the test proves that saving the defence sent
        // exactly one, whatever was sent earlier.
        var defences = _game.Sent.Paths.Count(p => p.EndsWith("Arena/Defence/Set", StringComparison.Ordinal));
        Engine.Click(ButtonOf(arena, "DefenceButton"));
        Engine.StepUntil("defence formation", () => Dialogs.ActiveDialog is ArenaDefenceHeroesFormationDialog, Patience);
        var defence = (ArenaDefenceHeroesFormationDialog)Dialogs.ActiveDialog!;
        // The dialog may be moving heroes into their places when it opens. Filling starts when no
        // move is pending, or occupied places could be taken for free ones.
        Engine.StepUntil("placed", () => defence.PendingMoves == 0, Patience).Step(30);
        Fill(defence);
        Engine.Click(defence.FightButton!);
        // The dialog closes itself once the defence is saved, so its end marks the completed
        // request.
        Engine.StepUntil("defence saved", () => !defence.IsAlive && Dialogs is { IsLoadingRequested: false }, Patience).Step(30);
        Assert.Equal(defences + 1, _game.Sent.Paths.Count(p => p.EndsWith("Arena/Defence/Set", StringComparison.Ordinal)));
        Assert.True(long.Parse(arena.PowerText!.Content, System.Globalization.CultureInfo.InvariantCulture) > 0);

        var info = ((ArenaScreenData)arena.Data!).ArenaInfo!;
        var score = info.PlayerEntry!.Score;
        var medals = PlayerDataManager.Instance!.Player!.PlayerConsumables!.ArenaMedals;
        // The weakest of the visible challengers gives the surest win. The ID is kept because the
        // list is loaded again after the fight and the history is searched by it.
        var weakest = arena.Challengers.Where(c => c.SceneObject.ActiveSelf).MinBy(c => c.PlayerEntry!.Power)!;
        var enemy = weakest.PlayerEntry!.PlayerID;
        FightThrough<ArenaAttackHeroesFormationDialog>(weakest.FightButton!);

        arena = WaitFor<ArenaScreen>(ScreenNames.ArenaScreen);
        // The screen is back before the new season data is. A missing entry compares as false, so
        // the wait goes on until a higher score has arrived.
        Engine.StepUntil("season reloaded", () => ((ArenaScreenData)arena.Data!).ArenaInfo?.PlayerEntry?.Score > score, Patience);
        info = ((ArenaScreenData)arena.Data!).ArenaInfo!;
        Assert.True(PlayerDataManager.Instance!.Player!.PlayerConsumables!.ArenaMedals > medals);
        Assert.Equal(info.PlayerEntry!.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), arena.ScoreText!.Content);
        Engine.Click(ButtonOf(arena, "HistoryButton"));
        Engine.StepUntil("history", () => Dialogs.ActiveDialog is ArenaHistoryDialog, Patience).Step(20);
        var fought = ((ArenaHistoryDialog)Dialogs.ActiveDialog!).Rows.First(r => r.EnemyId == enemy);
        Assert.True(fought.IsWon);
    }

    [Fact]
    public void The_first_enemy_is_beaten_and_shown_passed_and_the_wounds_come_into_the_next_formation()
    {
        var mountain = Enter<MountainKingScreen>(Hub(), "MountainKing", ScreenNames.MountainKingScreen);
        Assert.Equal(EnemyAvatar.AvatarState.Current, mountain.EnemyAvatars[0].State);
        FightThrough<MountainKingHeroesFormationDialog>(ButtonOf(mountain, "FightButton"));

        mountain = WaitFor<MountainKingScreen>(ScreenNames.MountainKingScreen);
        var record = PlayerDataManager.Instance!.MountainKingData!;
        // The level counts enemies beaten and is also the index of the next one: at 1, avatar 0 is
        // passed and avatar 1 is current.
        Assert.Equal(1, record.CurrentLevel);
        Assert.Equal(EnemyAvatar.AvatarState.Passed, mountain.EnemyAvatars[0].State);
        Assert.Equal(EnemyAvatar.AvatarState.Current, mountain.EnemyAvatars[1].State);
        Assert.NotEmpty(record.HeroesHealth!);

        Engine.Click(ButtonOf(mountain, "FightButton"));
        Engine.StepUntil("formation again", () => Dialogs.ActiveDialog is MountainKingHeroesFormationDialog, Patience);
        var again = (MountainKingHeroesFormationDialog)Dialogs.ActiveDialog!;
        // Compares hero and health in pairs and in order, so the formation must have received the
        // server's wounds unchanged.
        Assert.Equal(record.HeroesHealth!.Select(h => (h.HeroID, h.CurrentHealth)), again.Data!.HeroesHealth!.Select(h => (h.HeroID, h.CurrentHealth)));
    }

    /// <summary>Opens the formation by <paramref name="button"/>, fills its empty places from the reserve, fights and plays the battle to its end dialog and on.</summary>
    private void FightThrough<T>(Button button, Action<T>? check = null)
        where T : OstrelDialog
    {
        Engine.Click(button);
        Engine.StepUntil(typeof(T).Name, () => Dialogs.ActiveDialog is T, Patience);
        // The members used below are not on OstrelDialog, the bound of T, so they are looked up at
        // run time. Renaming PendingMoves, FightButton, ReserveCells or FormationCells compiles
        // here and fails when the test runs.
        dynamic dialog = (T)Dialogs.ActiveDialog!;
        Engine.StepUntil("placed", () => dialog.PendingMoves == 0, Patience).Step(30);
        check?.Invoke((T)dialog);
        Fill(dialog);
        Engine.Click((Button)dialog.FightButton);
        Engine.StepUntil("battle", () => Engine.Scenes.FindObjectsOfType<BattleManager>().Any(m => m.IsAlive && m.IsPlaying), Patience);
        // A defeat ends the wait as well, so a lost fight fails at the type check below and not as
        // a timeout.
        Engine.StepUntil("end dialog", () => Dialogs.ActiveDialog is BattleVictoryDialog or BattleDefeatDialog, Patience);
        Engine.StepUntil("promotions answered", () => Dialogs is { IsLoadingRequested: false }, Patience);
        // Offers can lie over the end dialog, one after another. Each is closed by its ExitButton,
        // and the loop ends when the end dialog, or nothing, is on top.
        while (Dialogs.ActiveDialog is { } top && top is not (BattleVictoryDialog or BattleDefeatDialog))
        {
            // An offer that is still appearing might not take the click, so it has to be enabled
            // and loaded first.
            Engine.StepUntil("offer ready", () => Dialogs is { IsLoadingRequested: false } && top.IsActiveAndEnabled, Patience).Step(30);
            Engine.Click(top.SceneObject.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == "ExitButton"));
            Engine.StepUntil(top.GetType().Name + " closed", () => !top.IsAlive, TimeSpan.FromSeconds(5));
        }
        Assert.IsType<BattleVictoryDialog>(Dialogs.ActiveDialog);
        var end = Dialogs.ActiveDialog!;
        Engine.Click(end.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "ContinueButton"));
        // Also waits for the battle manager to go, so the next screen lookup does not run while
        // the battle is still being taken down.
        Engine.StepUntil("back from the battle", () => ScreenManager.Instance is { IsLoading: false }
            && !Engine.Scenes.FindObjectsOfType<BattleManager>().Any(m => m.IsAlive), Patience).Step(30);
    }

    /// <summary>
    /// Clicks reserve heroes in until the places are full or no enabled reserve cell is left, so a
    /// short reserve is no error.
    /// </summary>
    private void Fill(dynamic dialog)
    {
        while (true)
        {
            // The casts are needed because extension methods and lambdas cannot be bound on a
            // dynamic value.
            CharacterCell? reserve = ((IEnumerable<CharacterCell>)dialog.ReserveCells).FirstOrDefault(c => c.IsActiveAndEnabled);
            if (reserve is null || !((FormationCell[])dialog.FormationCells).Any(c => !c.IsOccupied))
                return;
            var before = ((IEnumerable<CharacterCell>)dialog.ReserveCells).Count();
            Engine.Click(reserve.Cell!);
            // A placed hero leaves the reserve, so a smaller count shows that the click took
            // effect. Going on earlier could pick the same cell twice.
            Engine.StepUntil("placed", () => dialog.PendingMoves == 0 && ((IEnumerable<CharacterCell>)dialog.ReserveCells).Count() < before, Patience);
        }
    }
}
