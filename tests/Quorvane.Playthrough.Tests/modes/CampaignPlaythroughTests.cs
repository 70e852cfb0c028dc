/*
 * Plays one campaign round: open the newest level, win it, return to see the next level selected,
 * then collect an hour of farm income. Hub prepares the account and must come first, since
 * OpenCampaign clicks a building on the screen it returns. The fight is sent straight to the
 * server, while the dialog, the way back and the farm go through clicks. Purse and experience are
 * read before each gain and compared afterwards through Player, which looks up the current player
 * model on each use.
 */
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.LocalBackend.Rules;
using Quorvane.Modes;
using Quorvane.Playthrough.Tests.Services;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Playthrough.Tests.Modes;

/// <summary>
/// The campaign from the hub's building against the in-process local backend: the newest level chosen, a level won and
/// its rewards in the purse, the next level chosen on the way back, and the farm collected an hour later.
/// </summary>
public sealed class CampaignPlaythroughTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly GameFixture _game = new();

    /// <summary>
    /// The layout settings are static, so they are put back before the game is disposed and do not
    /// leak into the next test.
    /// </summary>
    public void Dispose()
    {
        ModesLayout.Reset();
        _game.Dispose();
    }

    private TestEngine Engine => _game.Engine;

    private static PlayerModel Player => PlayerDataManager.Instance!.Player!;

    [Fact]
    public void A_level_is_won_from_the_campaign_the_next_one_is_chosen_and_the_farm_is_collected_an_hour_later()
    {
        var hub = Hub(s =>
        {
            // Very high stats make the win certain, whichever heroes end up in the team.
            foreach (var hero in s.Heroes)
                hero.Stats = new HeroStatsModel { Attack = 50_000, Health = 500_000, Armor = 5_000, Speed = 500, Accuracy = 1 };
        });
        var campaign = OpenCampaign(hub);
        var first = PlayerDataManager.Instance!.CurrentLevel!;
        Assert.Equal(first.ID, campaign.LevelScroll!.SelectedItem);
        Assert.True(campaign.BattleButton!.Interactable);

        // The formation dialog the battle button opens comes with the formation screens; until then the fight is sent as
        // that dialog sends it.
        var formation = HubDialogs.Find(CampaignScene.FormationDialogName);
        // The missing dialog logs its error during the click below, so the expectation has to be
        // registered first.
        if (formation is null)
            Engine.ExpectError("Can't find a dialog with name: " + CampaignScene.FormationDialogName);
        Engine.Click(campaign.BattleButton).Step(10);
        if (formation is not null)
        {
            Engine.StepUntil("the formation shown", () => DialogManager.Instance!.ActiveDialog?.GetType() == formation, Patience);
            // It fights the level chosen in the screen's row.
            Assert.Same(campaign.LevelScroll, ((Quorvane.Battle.CampaignHeroesFormationDialog)DialogManager.Instance!.ActiveDialog!).Data!.LevelScroll);
            // The dialog is closed without fighting; the request below is the one that plays the
            // level, so it is won once.
            DialogManager.Instance!.ActiveDialog!.Close();
            Engine.StepUntil("the formation closed", () => DialogManager.Instance!.ActiveDialog is null, Patience);
        }
        var (gold, xp) = (Player.PlayerConsumables!.Gold, Player.TotalXp);
        // The five best heroes by rating fill the first places and the sixth stays -1, for empty.
        // The list is in descending order, so team[0], the leader, is the highest rated.
        var heroes = Player.Heroes!.OrderByDescending(h => h.Rating).Take(5).Select(h => h.ID).ToList();
        var team = Enumerable.Repeat(-1L, 6).ToArray();
        for (var i = 0; i < heroes.Count; i++)
            team[i] = heroes[i];
        var server = GlobalInstaller.DiContainer!.Resolve<IServer>();
        var fight = Engine.Await(server.Campaign.Fight(first.ID, new BattleRequest { HeroIDs = team, LeaderID = team[0] }), "fought", Patience);
        Assert.True(fight.Content!.Battle!.Battle!.IsWin);
        // Only growth is checked here, as the level's reward amounts are not fixed by the test.
        Assert.True(Player.PlayerConsumables!.Gold > gold);
        Assert.True(Player.TotalXp > xp);

        // Back on the hub and into the campaign again: the newly opened level is the one chosen.
        Engine.Click(campaign.SceneObject.GetComponentsInChildren<Button>(true).Single(b => b.SceneObject.Name == "BackButton"));
        hub = WaitFor<MainScreen>(ScreenNames.MainScreen);
        campaign = OpenCampaign(hub);
        var next = PlayerDataManager.Instance.CurrentLevel!;
        Assert.Equal(first.Level + 1, next.Level);
        Assert.Equal(next.ID, campaign.LevelScroll!.SelectedItem);

        // The farm was already fetched when the screen opened, before the clock moved, so it must
        // be fetched again for the hour's income to show.
        _game.Clock.Advance(TimeSpan.FromHours(1));
        Engine.Await(campaign.GetFarm(), "the farm looked at", Patience).Step(5);
        var farm = campaign.Farm!;
        Assert.True(farm.Gold > 0 && farm.LevelStones > 0);
        Assert.True(campaign.CollectButton!.Interactable);
        (gold, var stones) = (Player.PlayerConsumables!.Gold, Player.PlayerConsumables.LevelStones);

        Engine.Click(campaign.CollectButton);
        // The click returns before the server has answered, so the gold is watched until it rises;
        // the extra frames let the label update.
        Engine.StepUntil("the farm collected", () => Player.PlayerConsumables!.Gold > gold, Patience).Step(10);

        Assert.Equal(gold + farm.Gold, Player.PlayerConsumables!.Gold);
        Assert.Equal(stones + farm.LevelStones, Player.PlayerConsumables.LevelStones);
        Assert.Equal("0", campaign.GoldFarmText!.Content);
    }

    /// <summary>From scene 0 to the hub, past the tutorial, with the login taken again as the tutorial's end gives it.</summary>
    private MainScreen Hub(Action<GameSession> edit)
    {
        // The order matters: the tutorial is finished and the player edited on the server, and the
        // second login then brings both into the client's player model. Without it the client
        // would go on with the data of the first login.
        Engine.LoadScene(0);
        WaitFor<MainScreen>(ScreenNames.MainScreen);
        var server = GlobalInstaller.DiContainer!.Resolve<IServer>();
        Assert.Equal(ResponseCode.Success, Engine.Await(server.Tutorial.Finish(), "tutorial finished", Patience).ResponseCode);
        Engine.Await(_game.Server.EditPlayerAsync(_game.Device.DeviceId, edit), "player edited", Patience);
        Assert.Equal(ResponseCode.Success, Engine.Await(server.Player.Login(), "login again", Patience).ResponseCode);
        return Engine.Scenes.FindObjectsOfType<MainScreen>().First();
    }

    private CampaignScreen OpenCampaign(MainScreen hub)
    {
        Engine.Click(hub.Buildings.Single(b => b.SceneObject.Name == "Campaign").GetComponent<Button>()!);
        var screen = WaitFor<CampaignScreen>(ScreenNames.CampaignScreen);
        // The screen is shown before its farm data has arrived, so a caller that used Farm at once
        // could find null.
        Engine.StepUntil("the farm shown", () => screen.Farm is not null, Patience).Step(10);
        return screen;
    }

    private T WaitFor<T>(int scene)
        where T : OstrelScreen
    {
        // A screen being left can still be found for a while, hence the IsGone check. The scene
        // index and the finished loading make sure that the screen is the one asked for and can be
        // clicked.
        Engine.StepUntil("screen " + scene, () => Engine.Scenes.FindObjectsOfType<T>().Any(s => !s.IsGone && s.SceneObject.Scene.BuildIndex == scene)
            && ScreenManager.Instance is { IsLoading: false }, Patience);
        return Engine.Scenes.FindObjectsOfType<T>().First(s => !s.IsGone);
    }
}
