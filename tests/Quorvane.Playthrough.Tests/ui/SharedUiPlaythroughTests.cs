/*
 * Runs the game from scene 0 and checks widgets used across screens: the hub's header, the video
 * reward with its item information, and the level-up notice. Each test loads the scene itself and
 * waits in Hub() until the main screen is ready. Expected texts are computed from
 * PlayerDataManager or the dialog's own data with the game's formatters, so starting balances may
 * change without breaking a test. The level-up test fights through the server directly and returns
 * to the UI only for the notice.
 */
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Managers;
using Quorvane.Playthrough.Tests.Services;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Services;
using Quorvane.Testing;
using Quorvane.UI;
using static Quorvane.UI.LevelupDialog;

namespace Quorvane.Playthrough.Tests.UI;

/// <summary>The shared widgets and dialogs of the headless game against its local backend, from scene 0 on.</summary>
public sealed class SharedUiPlaythroughTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly GameFixture _game = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so the setting is in place before any scene
    /// loads.
    /// </summary>
    public SharedUiPlaythroughTests() => _game.Settings.SetFloat(ServiceSettings.AdsVideoSeconds, 0.5f);

    public void Dispose() => _game.Dispose();

    private TestEngine Engine => _game.Engine;

    private MainScreen Hub()
    {
        Engine.StepUntil("hub shown", () => Engine.Scenes.FindObjectsOfType<MainScreen>().FirstOrDefault() is { } hub
            && hub.SceneObject.Scene.BuildIndex == ScreenNames.MainScreen && ScreenManager.Instance is { IsLoading: false }, Patience);
        return Engine.Scenes.FindObjectsOfType<MainScreen>().First();
    }

    [Fact]
    public void From_scene_0_the_header_shows_the_players_portrait_and_the_gold_and_gems_of_the_login()
    {
        Engine.LoadScene(0);
        var hub = Hub();
        Engine.Step(2);

        var player = PlayerDataManager.Instance!.Player!;
        // Comes first because the sprite name below is built from AvatarName on the premise of a
        // hero portrait.
        Assert.Equal(AvatarType.Hero, player.AvatarType);
        Assert.Equal("Avatars/" + player.AvatarName, hub.Avatar!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(Helpers.FormattingExtensions.ToCurrencyString(player.PlayerConsumables!.Gold), hub.GoldDisplay!.CurrencyText!.Content);
        Assert.Equal(Helpers.FormattingExtensions.ToCurrencyString(player.PlayerConsumables.Diamonds), hub.GemsDisplay!.CurrencyText!.Content);
        // Every definition of the login has its look, and no scene carries the in-scene panels.
        Assert.All(MetadataManager.Instance!.Heroes!, h => Assert.NotNull(ResourceHelper.GetMapperEntry(h.ID)));
        Assert.Empty(Engine.Scenes.FindObjectsOfType<LootDialog>());
        Assert.Empty(Engine.Scenes.FindObjectsOfType<LevelUpDialog>());
    }

    [Fact]
    public void A_watched_video_opens_the_reward_whose_cell_tells_what_it_is()
    {
        Engine.LoadScene(0);
        var hub = Hub();
        // The ad service must be initiated before the click on the next line asks for a video.
        Engine.StepUntil("a video ready", () => AdMobManager.Instance is { IsInitiated: true }, Patience);

        hub.OnShowAdClick();
        // IsAlive is part of the condition so that a reward dialog already destroyed doesn't end
        // the wait.
        Engine.StepUntil("reward shown", () => DialogManager.Instance!.ActiveDialog is RewardResultDialog { IsAlive: true }, Patience).Step(20);
        var reward = (RewardResultDialog)DialogManager.Instance!.ActiveDialog!;
        var cell = reward.Reward!;
        Assert.Equal(Helpers.FormattingExtensions.ToCurrencyString(reward.Data!.Reward!.Amount), cell.AmountText!.Content);

        Engine.Click(cell);
        Engine.StepUntil("item information", () => DialogManager.Instance.ActiveDialog is ItemInfoDialog, 120);

        var info = (ItemInfoDialog)DialogManager.Instance.ActiveDialog!;
        Assert.Equal(BagMetadata.Currencies[cell.Consumable].Title, info.TitleText!.Content);
        Assert.Equal(cell.Consumable, info.ConsumableIcon!.Consumable);
    }

    [Fact]
    public void Campaign_fights_up_to_a_new_level_show_the_level_up_on_the_hub_which_closes_itself_with_the_game_stopped()
    {
        Engine.LoadScene(0);
        Hub();
        // Has to precede the fights: the loop below stops on what is recorded from here on.
        _game.Record<LevelupDialogData>();
        var data = PlayerDataManager.Instance!;
        var server = GlobalInstaller.DiContainer!.Resolve<IServer>();
        var start = data.Player!.Level;
        // Past the first-time tutorial, whose scripted ambush pays nothing; the login then brings the player's own heroes back.
        Assert.Equal(ResponseCode.Success, Engine.Await(server.Tutorial.Finish(), "tutorial finished", Patience).ResponseCode);
        Assert.Equal(ResponseCode.Success, Engine.Await(server.Player.Login(), "login again", Patience).ResponseCode);

        // Ends at the first level-up. Should 60 fights bring none, Assert.Single after the loop
        // fails the test.
        for (var fight = 0; fight < 60 && _game.Of<LevelupDialogData>().Count == 0; fight++)
        {
            // Six places, with -1 for an empty one: three heroes with IDs 10, 11 and 12 give 10,
            // 11, 12, -1, -1, -1. The team is picked anew for each fight, strongest first, so the
            // leader is the one with the highest rating.
            var ids = Enumerable.Repeat(-1L, 6).ToArray();
            var strongest = data.Player!.Heroes!.OrderByDescending(h => h.Rating).Take(6).ToList();
            for (var i = 0; i < strongest.Count; i++)
                ids[i] = strongest[i].ID;
            var leader = ids[0];
            // CurrentLevel is read on each round, so the next fight follows the campaign's
            // progress.
            var reply = Engine.Await(server.Campaign.Fight(data.CurrentLevel!.ID, new BattleRequest { HeroIDs = ids, LeaderID = leader }), "fight", Patience);
            Assert.Equal(ResponseCode.Success, reply.ResponseCode);
        }
        var levelUp = Assert.Single(_game.Of<LevelupDialogData>());
        Assert.True(levelUp.Level > start);
        // The fight held the notice back; the hub shows it when the player is back.
        Assert.Equal(levelUp, GameManager.Instance!.HeldLevelup);
        Assert.Null(DialogManager.Instance!.ActiveDialog);

        // With game time stopped, the notice can close by itself only if its countdown uses
        // unscaled time.
        Engine.TimeScale(0f);
        // Not awaited here, because the notice has to be watched while time stands still; the last
        // line of the test awaits it.
        var back = ScreenManager.Instance!.LoadScreen(ScreenNames.MainScreen, new MainScreenData(), true);
        Engine.StepUntil("level-up shown", () => DialogManager.Instance.ActiveDialog is LevelupDialog, Patience);
        var notice = (LevelupDialog)DialogManager.Instance.ActiveDialog!;
        var shownAt = Engine.Time.UnscaledTime;
        Assert.Equal(LocalizationManager.GetLocalizedStringFormat("CommonLevelMedium", levelUp.Level), notice.LevelText!.Content);
        Assert.Equal(levelUp.Rewards.Count, notice.RewardsContent!.Children.Count);

        Engine.StepUntil("level-up closed", () => !notice.IsAlive, Patience);
        // The notice may be off by 0.2 seconds either way: a TimeBeforeClose of 3 allows 2.8 to
        // 3.2.
        Assert.InRange(Engine.Time.UnscaledTime - shownAt, notice.TimeBeforeClose - 0.2, notice.TimeBeforeClose + 0.2);
        Assert.Equal(0f, Engine.Time.TimeScale);
        // Time runs again before the screen load is awaited, so the load isn't left to finish
        // under a scale of 0.
        Engine.TimeScale(1f).Await(back, "hub back", Patience);
    }
}
