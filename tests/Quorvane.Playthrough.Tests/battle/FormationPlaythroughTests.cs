/*
 * Drives two formation dialogs as a player would, by clicks and a drag, and compares the cells
 * with the team the client's player data holds. Hub brings the game to a state where the dialogs
 * can be used, and Open publishes a request and waits until the dialog and its heroes have
 * settled. Saved turns a team into an array by position, the same shape that HeroIdsByPosition
 * gives. After each move a test waits for PendingMoves to reach zero before it reads or clicks
 * again.
 */
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Battle;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Playthrough.Tests.Services;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Playthrough.Tests.Battle;

/// <summary>The formations of the headless game against its local backend: arranged by clicks and drags, fought and saved.</summary>
public sealed class FormationPlaythroughTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private TestEngine Engine => _game.Engine;

    private static PlayerModel Player => PlayerDataManager.Instance!.Player!;

    /// <summary>
    /// Null when the player has no team of this type, which Saved turns into six empty places.
    /// </summary>
    private static PlayerTeamModel? Team(TeamType type) => Player.PlayerTeams?.FirstOrDefault(t => t.Type == type);

    /// <summary>From scene 0 to the hub, past the tutorial, with the login taken again as the tutorial's end gives it.</summary>
    private void Hub()
    {
        Engine.LoadScene(0);
        Engine.StepUntil("hub", () => HubScreen() is not null && ScreenManager.Instance is { IsLoading: false }, Patience);
        var server = GlobalInstaller.DiContainer!.Resolve<IServer>();
        Assert.Equal(ResponseCode.Success, Engine.Await(server.Tutorial.Finish(), "tutorial finished", Patience).ResponseCode);
        Assert.Equal(ResponseCode.Success, Engine.Await(server.Player.Login(), "login again", Patience).ResponseCode);
    }

    private MainScreen? HubScreen() => Engine.Scenes.FindObjectsOfType<MainScreen>().FirstOrDefault(h => h.IsAlive && !h.IsGone);

    private T Open<T>(Action publish)
        where T : OstrelDialog
    {
        // The dialog is not expected to be there when the publish returns, so the engine is
        // stepped until one of type T is active.
        publish();
        Engine.StepUntil(typeof(T).Name, () => DialogManager.Instance!.ActiveDialog is T, Patience);
        var dialog = (T)DialogManager.Instance!.ActiveDialog!;
        // T is only known to be an OstrelDialog, so PendingMoves is looked up at run time; a
        // dialog without that member would throw here.
        Engine.StepUntil("placed", () => ((dynamic)dialog).PendingMoves == 0, Patience).Step(30);
        return dialog;
    }

    private CampaignHeroesFormationDialog OpenCampaign()
    {
        // As the campaign screen does: its battle button, with the level list holding the current level.
        var holder = Engine.CreateObject("LevelScroll");
        var levels = holder.AddComponent<RadioButtonGroup>();
        levels.SelectedItem = PlayerDataManager.Instance!.CurrentLevel!.ID;
        var button = Engine.CreateObject("BattleButton").AddComponent<BattleButton>();
        button.LevelScroll = levels;
        // The button's own handler serves as the publish action, so the dialog gets its data by
        // the route the game uses.
        return Open<CampaignHeroesFormationDialog>(button.OnFightClicked);
    }

    /// <summary>
    /// Puts each hero id at its position and -1 where nobody stands: hero 7 alone at position 4
    /// gives -1, -1, -1, -1, 7, -1. A null team gives six times -1, and a position above 5 would
    /// throw.
    /// </summary>
    private static long[] Saved(PlayerTeamModel? team)
    {
        var ids = Enumerable.Repeat(-1L, 6).ToArray();
        foreach (var entry in team?.Entries ?? [])
            ids[entry.Position] = entry.HeroID;
        return ids;
    }

    [Fact]
    public void The_campaign_formation_restores_the_starter_team_takes_clicks_and_drags_fights_and_the_team_sent_is_saved()
    {
        Hub();
        var dialog = OpenCampaign();
        Assert.Equal(Saved(Team(TeamType.Default)), dialog.HeroIdsByPosition());
        var placed = dialog.FormationCells.Count(c => c.IsOccupied);
        // Without a placed hero the comparison above could pass on two empty teams, and there
        // would be nothing to click back.
        Assert.True(placed > 0);

        // One hero back to the reserve by a click, then every reserve hero into the formation, then a drag.
        var returned = dialog.FormationCells.First(c => c.IsOccupied);
        Engine.Click(returned.AvatarImage!);
        Engine.StepUntil("returned", () => dialog.PendingMoves == 0 && !returned.IsOccupied, Patience);
        // Ends when the reserve is empty or the formation is full. The cells are queried anew on
        // each pass, because every click changes both lists.
        while (dialog.ReserveCells.FirstOrDefault() is { } reserve && dialog.FormationCells.Any(c => !c.IsOccupied))
        {
            // The reserve must shrink after each click, so a click that does nothing runs into the
            // time limit instead of looping forever.
            var before = dialog.ReserveCells.Count();
            Engine.Click(reserve.Cell!);
            Engine.StepUntil("placed", () => dialog.PendingMoves == 0 && dialog.ReserveCells.Count() < before, Patience);
        }
        var from = dialog.FormationCells.First(c => c.IsOccupied);
        // The target may be free or taken; only the arrival of the dragged hero is checked below.
        var to = dialog.FormationCells.Last(c => c != from);
        // Noted before the drag, since the source cell no longer holds this hero afterwards.
        var moving = from.CharacterInstance!.ID;
        Engine.Drag(Engine.CenterOf(from.AvatarImage!), Engine.CenterOf(to), steps: 8);
        Engine.StepUntil("dropped", () => dialog.PendingMoves == 0 && to.CharacterInstance?.ID == moving, Patience);
        // Team and leader are read now because the dialog is gone once the battle starts.
        var sent = dialog.HeroIdsByPosition();
        var leader = dialog.LeaderSelector!.GetLeaderID();

        Engine.Click(dialog.FightButton!);
        Engine.StepUntil("battle", () => Engine.Scenes.FindObjectsOfType<BattleManager>().Any(m => m.IsAlive && m.IsPlaying), Patience);
        Assert.False(dialog.IsAlive);
        Assert.Equal(sent, Saved(Team(TeamType.Default)));
        // LeaderIndex counts positions, not entries, so it is looked up in the six-place array,
        // where gaps keep their slot.
        Assert.Equal(leader, Saved(Team(TeamType.Default))[Team(TeamType.Default)!.LeaderIndex]);

        Engine.StepUntil("end dialog", () => DialogManager.Instance?.ActiveDialog is BattleVictoryDialog or BattleDefeatDialog, Patience);
        Engine.StepUntil("promotions answered", () => DialogManager.Instance is { IsLoadingRequested: false }, Patience);
        // A won fight may bring an offer over the end dialog: the player closes it first.
        while (DialogManager.Instance!.ActiveDialog is { } top && top is not (BattleVictoryDialog or BattleDefeatDialog))
        {
            // An offer takes clicks only when it is active and no loading is requested. Each pass
            // closes one, so several in a row are handled.
            Engine.StepUntil("offer ready", () => DialogManager.Instance is { IsLoadingRequested: false } && top.IsActiveAndEnabled, Patience).Step(30);
            Engine.Click(top.SceneObject.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == "ExitButton"));
            Engine.StepUntil(top.GetType().Name + " closed", () => !top.IsAlive, TimeSpan.FromSeconds(5));
        }
        var end = DialogManager.Instance!.ActiveDialog!;
        Engine.Click(end.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "ContinueButton"));
        Engine.StepUntil("hub again", () => HubScreen() is not null && ScreenManager.Instance is { IsLoading: false }
            && !Engine.Scenes.FindObjectsOfType<BattleManager>().Any(m => m.IsAlive), Patience);

        var again = OpenCampaign();
        // A newly built dialog must restore the team from the player data, which shows that the
        // save outlasts the battle.
        Assert.Equal(sent, again.HeroIdsByPosition());
    }

    [Fact]
    public void The_arena_defence_formation_saves_its_team_and_closes()
    {
        Hub();
        // Counts the callback handed to the dialog; saving has to run it exactly once.
        var refreshed = 0;
        var dialog = Open<ArenaDefenceHeroesFormationDialog>(() => Ostrevin.Workspace.EventSystem.EventsManager.Instance.Publish(
            new Ostrevin.Workspace.DialogSystem.Payloads.ShowDialogPayload(typeof(ArenaDefenceHeroesFormationDialog))
            {
                Data = new ArenaDefenceHeroesFormationDialog.ArenaDefenceHeroesFormationDialogData { Callback = () => { refreshed++; return Task.CompletedTask; } },
            }));
        // The list is copied first, because each click empties a cell and would change a query
        // still being enumerated.
        foreach (var cell in dialog.FormationCells.Where(c => c.IsOccupied).ToList())
        {
            Engine.Click(cell.AvatarImage!);
            Engine.StepUntil("returned", () => dialog.PendingMoves == 0 && !cell.IsOccupied, Patience);
        }
        var first = dialog.ReserveCells.First();
        var hero = first.CharacterInstance!.ID;
        Engine.Click(first.Cell!);
        // With the formation emptied, the first hero clicked goes to the cell at index 0.
        Engine.StepUntil("placed", () => dialog.PendingMoves == 0 && dialog.FormationCells[0].IsOccupied, Patience);

        Engine.Click(dialog.FightButton!);
        Engine.StepUntil("saved and closed", () => !dialog.IsAlive, Patience);

        Assert.Equal(1, refreshed);
        // The hero placed in FormationCells[0] is saved at position 4: the order of the cells is
        // not the order of positions.
        Assert.Equal([-1, -1, -1, -1, hero, -1], Saved(Team(TeamType.ArenaDefence)));
    }
}
