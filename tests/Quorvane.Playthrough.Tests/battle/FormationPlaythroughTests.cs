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
        publish();
        Engine.StepUntil(typeof(T).Name, () => DialogManager.Instance!.ActiveDialog is T, Patience);
        var dialog = (T)DialogManager.Instance!.ActiveDialog!;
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
        return Open<CampaignHeroesFormationDialog>(button.OnFightClicked);
    }

    private static long[] Saved(PlayerTeamModel? team)
    {
        var ids = Enumerable.Repeat(-1L, 6).ToArray();
        foreach (var entry in team?.Entries ?? [])
            ids[entry.Position] = entry.HeroID;
        return ids;
    }

    [Fact]
    public void The_arena_defence_formation_saves_its_team_and_closes()
    {
        Hub();
        var refreshed = 0;
        var dialog = Open<ArenaDefenceHeroesFormationDialog>(() => Ostrevin.Workspace.EventSystem.EventsManager.Instance.Publish(
            new Ostrevin.Workspace.DialogSystem.Payloads.ShowDialogPayload(typeof(ArenaDefenceHeroesFormationDialog))
            {
                Data = new ArenaDefenceHeroesFormationDialog.ArenaDefenceHeroesFormationDialogData { Callback = () => { refreshed++; return Task.CompletedTask; } },
            }));
        foreach (var cell in dialog.FormationCells.Where(c => c.IsOccupied).ToList())
        {
            Engine.Click(cell.AvatarImage!);
            Engine.StepUntil("returned", () => dialog.PendingMoves == 0 && !cell.IsOccupied, Patience);
        }
        var first = dialog.ReserveCells.First();
        var hero = first.CharacterInstance!.ID;
        Engine.Click(first.Cell!);
        Engine.StepUntil("placed", () => dialog.PendingMoves == 0 && dialog.FormationCells[0].IsOccupied, Patience);

        Engine.Click(dialog.FightButton!);
        Engine.StepUntil("saved and closed", () => !dialog.IsAlive, Patience);

        Assert.Equal(1, refreshed);
        Assert.Equal([-1, -1, -1, -1, hero, -1], Saved(Team(TeamType.ArenaDefence)));
    }
}
