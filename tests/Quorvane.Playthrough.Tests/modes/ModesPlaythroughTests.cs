/*
 * Plays two scenarios of the headless game through its own buttons: a quest started, waited out
 * and claimed, and an arena purchase followed by a mountain chest. A test first calls Hub, which
 * logs in, edits the account in the backend and logs in again; Enter then clicks a building and
 * waits for its screen, while Shown and Find look for dialogs. Player, Server and Dialogs read
 * global singletons, so they work only after Hub has started the game. Assertions on currency
 * compare amounts read before and after a click, so the order of those reads matters.
 */
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Modes;
using Quorvane.Playthrough.Tests.Services;
using Quorvane.Records;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Playthrough.Tests.Modes;

/// <summary>The arena, the mountain king and the quest hall of the headless game against its local backend, clicked as a player clicks.</summary>
public sealed class ModesPlaythroughTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private TestEngine Engine => _game.Engine;

    private static PlayerModel Player => PlayerDataManager.Instance!.Player!;

    private static IServer Server => GlobalInstaller.DiContainer!.Resolve<IServer>();

    /// <summary>From scene 0 to the hub at level 30, past the tutorial, with the login taken again.</summary>
    private MainScreen Hub(Action<Quorvane.LocalBackend.Rules.GameSession>? edit = null)
    {
        Engine.LoadScene(0);
        WaitFor<MainScreen>(ScreenNames.MainScreen);
        Assert.Equal(ResponseCode.Success, Engine.Await(Server.Tutorial.Finish(), "tutorial finished", Patience).ResponseCode);
        // The level is set first and the caller's edit runs after it, so an edit may override the
        // level. Both happen in the backend's copy of the account.
        Engine.Await(_game.Server.EditPlayerAsync(_game.Device.DeviceId, s =>
        {
            s.Player.Level = 30;
            edit?.Invoke(s);
        }), "player edited", Patience);
        // The edit was made behind the client's back; this second login brings the changed account
        // into PlayerDataManager, which Player reads.
        Assert.Equal(ResponseCode.Success, Engine.Await(Server.Player.Login(), "login again", Patience).ResponseCode);
        return Engine.Scenes.FindObjectsOfType<MainScreen>().First(s => !s.IsGone);
    }

    private T WaitFor<T>(int scene)
        where T : OstrelScreen
    {
        // A screen counts as ready when it is alive, belongs to the wanted scene and ScreenManager
        // has stopped loading. Checking the scene index keeps a screen of the same type in another
        // scene from ending the wait.
        Engine.StepUntil("screen " + scene, () => Engine.Scenes.FindObjectsOfType<T>().Any(s => !s.IsGone && s.SceneObject.Scene.BuildIndex == scene)
            && ScreenManager.Instance is { IsLoading: false }, Patience);
        // Ten further frames let the screen settle before a test clicks on it.
        Engine.Step(10);
        return Engine.Scenes.FindObjectsOfType<T>().First(s => !s.IsGone);
    }

    private T Enter<T>(MainScreen hub, string building, int scene)
        where T : OstrelScreen
    {
        // Single makes a missing or doubled building name fail here rather than click the wrong
        // one.
        Engine.Click(hub.Buildings.Single(b => b.SceneObject.Name == building).GetComponent<Button>()!);
        return WaitFor<T>(scene);
    }

    /// <summary>
    /// Searches below the owner, inactive buttons included, and throws when the name is not found.
    /// </summary>
    private static Button ButtonOf(Component owner, string name) =>
        owner.SceneObject.GetComponentsInChildren<Button>(true).First(b => b.SceneObject.Name == name);

    /// <summary>
    /// Gives null when no active instance exists, so the same call serves to wait for a dialog to
    /// appear and for it to go.
    /// </summary>
    private T? Find<T>()
        where T : Component => Engine.Scenes.FindObjectsOfType<T>().FirstOrDefault(c => c.SceneObject.IsAlive && c.SceneObject.ActiveInHierarchy);

    [Fact]
    public void A_quest_started_by_auto_fill_is_claimed_an_hour_later_into_the_purse()
    {
        var hub = Hub();
        // Every place takes any hero of one star or more, so the account's own heroes fill them.
        Engine.Await(_game.Server.EditPlayerAsync(_game.Device.DeviceId, s =>
        {
            foreach (var quest in s.State.QuestRoom.Quests)
                quest.BaseQuest!.Requirements = [new QuestRequirementsModel { MinStarRating = 1, Factions = [Faction.Any] }];
        }), "requirements eased", Patience);
        // Fetched again so that the client holds the eased requirements before the quest room
        // opens.
        Engine.Await(Server.QuestRoom.GetList(), "quests fetched", Patience);
        var room = Enter<QuestRoomScreen>(hub, "QuestRoom", ScreenNames.QuestRoomScreen);
        Assert.Equal(PlayerDataManager.Instance!.QuestRoomData!.PlayerQuests!.Count, room.Items.Count);
        var row = room.Items.First(i => i.Quest is { IsStarted: false });
        // The id is kept because the row is looked up again by it once the quest has started.
        var id = row.Quest!.ID;

        Engine.Click(ButtonOf(row, "Button"));
        Engine.StepUntil("start dialog", () => Find<QuestStartDialog>() is { Items.Count: > 0 }, Patience).Step(20);
        var dialog = Find<QuestStartDialog>()!;
        Engine.Click(ButtonOf(dialog, "AutoFillButton")).Step(5);
        Assert.All(dialog.Items, i => Assert.NotNull(i.Hero));
        Engine.Click(ButtonOf(dialog, "StartButton"));
        // Waits for both the dialog's closing and the started state in the room, since the click
        // returns before the backend has answered.
        Engine.StepUntil("quest started", () => Find<QuestStartDialog>() is null && room.Items.Any(i => i.Quest is { IsStarted: true } q && q.ID == id), Patience);
        row = room.Items.Single(i => i.Quest!.ID == id);
        var quest = row.Quest!;
        // Heroes on a quest carry its id, so their count must equal the number of places that
        // auto-fill filled.
        var busy = Player.Heroes!.Count(h => h.QuestID == id);
        Assert.Equal(dialog.Items.Count, busy);
        var reward = QuestRewards.Of(quest);
        // Read after the start and before the claim, so that the difference is the reward alone.
        var before = Held(reward.Type);

        // Game and backend share this clock, so one advance ends the quest for both. The extra
        // second passes the boundary: with 3600 seconds left, the clock moves 3601.
        _game.Clock.Advance(TimeSpan.FromSeconds(quest.SecondsToFinish + 1));
        Engine.Step(5);
        Assert.True(row.FinishedButtonLabel!.ActiveSelf);
        Engine.Click(ButtonOf(row, "Button"));
        Engine.StepUntil("reward shown", () => Find<RewardResultDialog>() is not null, Patience);

        Assert.Equal(before + reward.Amount, Held(reward.Type));
        // Claiming must also free the heroes: none may still carry the quest's id.
        Assert.DoesNotContain(Player.Heroes!, h => h.QuestID == id);
    }

    private static DialogManager Dialogs => DialogManager.Instance!;

    private T Shown<T>()
        where T : class
    {
        // Looks at the top dialog alone, then runs 20 frames before handing it over for clicks.
        Engine.StepUntil(typeof(T).Name + " shown", () => Dialogs.ActiveDialog is T, Patience).Step(20);
        return (Dialogs.ActiveDialog as T)!;
    }

    [Fact]
    public void An_arena_listing_is_bought_with_medals_and_a_mountain_chest_is_collected_into_the_reward_dialog()
    {
        var hub = Hub(s =>
        {
            // The medals pay for a listing, and level 4 is the starting point for the later check
            // that collecting moves the mountain to level 5.
            s.Wallet.ArenaMedals = 5_000;
            s.State.MountainKing.CurrentLevel = 4;
        });

        var arena = Enter<ArenaScreen>(hub, "Arena", ScreenNames.ArenaScreen);
        Assert.Equal(ModesLayout.Arena.ChallengerCount, arena.Challengers.Count(c => c.SceneObject.ActiveSelf));
        Engine.Click(ButtonOf(arena, "StoreButton"));
        var store = Shown<ArenaStoreDialog>();
        var cell = store.Flipper!.Cells.First(c => c.SceneObject.ActiveSelf && c.IsBuyable);
        var listing = cell.Listing!;
        // Noted before the purchase; with a listing priced 300, the wait below would look for
        // 5,000 falling to 4,700.
        var medals = Player.PlayerConsumables!.ArenaMedals;
        Engine.Click(cell.PurchaseButton!);
        Engine.Click(Shown<DefaultDialog>().DoublePositiveButton!);
        Engine.StepUntil("listing bought", () => Player.PlayerConsumables!.ArenaMedals == medals - listing.Price, Patience);
        // The confirmation and the thanks are both a DefaultDialog. Waiting for the medals to drop
        // first, and checking the text after, tells them apart.
        var thanks = Shown<DefaultDialog>();
        Assert.Equal("Purchase successful!", thanks.Data!.Text);
        Assert.True(cell.IsPurchased);
        Engine.Click(thanks.SinglePositiveButton!).Step(20);
        // With the thanks closed, the store must be the top dialog again.
        Engine.Click(Shown<ArenaStoreDialog>().CloseButton!).Step(20);
        Engine.Click(ButtonOf(arena, "BackButton"));
        // The hub was left for the arena, so the variable takes the screen that is alive now;
        // Enter needs its buildings.
        hub = WaitFor<MainScreen>(ScreenNames.MainScreen);

        var mountain = Enter<MountainKingScreen>(hub, "MountainKing", ScreenNames.MountainKingScreen);
        Engine.Step(60);
        Assert.True(mountain.CollectButton!.ActiveSelf);
        // Held before the click, so the wait below asks about this chest whatever CurrentChest
        // gives afterwards.
        var chest = mountain.CurrentChest!;
        Engine.Click(ButtonOf(mountain, "CollectButton"));
        Engine.StepUntil("chest opened", () => chest.IsOpen, Patience);
        var rewards = Shown<GenericRewardDialog>();
        Assert.NotEmpty(rewards.Data!.Rewards);
        Assert.Equal(5, PlayerDataManager.Instance!.MountainKingData!.CurrentLevel);
        Engine.StepUntil("stairs moved on", () => mountain.Layer is { ShowsFight: true }, Patience);
    }

    private static long Held(RewardType type) => Player.PlayerConsumables!.GetAmount(type);
}
