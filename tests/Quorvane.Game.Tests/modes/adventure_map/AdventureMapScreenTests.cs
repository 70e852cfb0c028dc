/*
 * Opens the adventure map screen through the screen manager inside a test engine and checks its
 * notices, countdown labels, collect button and retry dialog. The constructor registers a splash,
 * a hub and a map scene, shows the hub and sets a player, so a test starts where a screen change
 * can begin and return. Backend answers are queued in the order the screen asks for them, and this
 * must happen before the screen opens or the button is pressed. Afterwards the tests read the
 * screen object found in the scene, the dialog manager, the recorded dialogs and the backend's
 * request list.
 */
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework.Screens;
using Quorvane.Modes;
using Quorvane.Payloads;
using Quorvane.Records;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Modes.AdventureMap;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, which matters here
/// because the tests set static state on the localization, screen and dialog managers.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class AdventureMapScreenTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly BackendFixture _backend = new();
    private readonly RecordingMapDialogs _dialogs = new();

    public AdventureMapScreenTests()
    {
        LocalizationManager.LocalizationStrings = new(MapFixture.Texts);
        Engine.Bind<IAdventureMapDialogs>(_dialogs);
        OverlayTemplates.Register(ResourceStore.For(Engine.Host));
        _ = DialogManager.Instance;
        // A static setting: zero removes the minimum wait from each screen change made here, and
        // Dispose puts 0.5 back so that later tests do not inherit it.
        ScreenManager.MinimumLoadingTime = 0f;
        Engine.Screen(0, "SplashScreen").Screen(ScreenNames.MainScreen, "MainScreen").Scene(ScreenNames.AdventureMap, "AdventureMapScene", BuildScene)
            .LoadScene(0).Step();
        // The hub has to be up before a test opens the map, because the notice's button in the
        // ended-event test leads back to it.
        Engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.MainScreen), "hub shown");
        PlayerDataManager.Instance!.Player = new PlayerModel { Username = "Aldric", AvatarName = "7", PlayerConsumables = new() };
        // Recording starts before a test opens the map, so a dialog requested while the screen
        // loads is counted too.
        _backend.Record<Ostrevin.Workspace.DialogSystem.Payloads.ShowDialogPayload>();
    }

    private TestEngine Engine => _backend.Engine;

    private FakeBackend Backend => _backend.Backend;

    /// <summary>
    /// Looks the screen up on each read and throws unless exactly one exists, so it can be used
    /// only once Open has finished.
    /// </summary>
    private AdventureMapScreen Screen => Engine.Scenes.FindObjectsOfType<AdventureMapScreen>().Single();

    public void Dispose()
    {
        ScreenManager.MinimumLoadingTime = 0.5f;
        _backend.Dispose();
    }

    [Fact]
    public void A_map_whose_event_has_ended_shows_the_notice_over_the_opened_screen_and_its_button_leaves_it()
    {
        // Status 1 in a successful reply marks the event as ended. One reply is queued, as no
        // steps countdown is needed for a map that is over.
        Backend.Reply("""{"ResponseCode":0,"Content":{"AdventureMapStatus":1}}""");

        Open();
        Engine.Step(30);

        var notice = Assert.IsType<DefaultDialog>(DialogManager.Instance!.ActiveDialog);
        Assert.Equal("The adventure is over", notice.Data!.Text);
        Assert.False(notice.Data.IsClosable);
        notice.OnPositiveClick();
        // Leaving takes several frames, so the test waits up to 300 for both conditions: the hub's
        // scene is the one shown and the manager has finished loading. The 30 frames that follow
        // give the notice time to close before the dialog list is checked.
        Engine.StepUntil("back on the hub", () => Engine.Shown()?.SceneObject.Scene.BuildIndex == ScreenNames.MainScreen && !ScreenManager.Instance!.IsLoading, 300);
        Engine.Step(30);
        Assert.Empty(DialogManager.Instance.Dialogs.Select(d => d.DialogName));
    }

    /// <summary>
    /// Hours are not wrapped into days: 90061 s is 25 h, 1 min and 1 s, hence 25:01:01. A
    /// collection time of 0 shows 00:00:00 but leaves the button off until the next tick, while -5
    /// is already over and enables it at once. Negative time is shown as zero.
    /// </summary>
    [Theory]
    // collection seconds, reset seconds -> the labels and the button at once, and a second later
    [InlineData(0L, 90061L, "00:00:00", false, "00:00:00", true, "Resets in 25:01:01", "Resets in 25:01:00")]
    [InlineData(-5L, 0L, "00:00:00", true, "00:00:00", true, "Resets in 00:00:00", "Resets in 00:00:00")]
    [InlineData(90061L, 59L, "25:01:01", false, "25:01:00", false, "Resets in 00:00:59", "Resets in 00:00:58")]
    public void The_countdowns_tick_once_a_second_in_total_hours_and_the_button_waits_for_the_collection(long collect, long reset,
        string label, bool enabled, string labelLater, bool enabledLater, string resetLabel, string resetLater)
    {
        var screen = OpenWithMap(collect, reset);

        Assert.Equal((label, enabled, resetLabel), (screen.CollectTimerLabel, screen.IsCollectInteractable, screen.ResetTimerLabel));
        // The properties and the scene objects are compared separately, so a label that is
        // computed but not written to its text, or a button state that is not passed on, fails
        // here.
        Assert.Equal(label, screen.MovesCollectTimerText!.Content);
        Assert.Equal(enabled, screen.MovesCollectButton!.Interactable);
        Assert.Equal(enabled, screen.MovesCollectText!.SceneObject.ActiveSelf);
        // At 60 frames a second, 61 frames pass one second by a single frame, so exactly one tick
        // is due.
        Engine.Step(61);
        Assert.Equal((labelLater, enabledLater, resetLater), (screen.CollectTimerLabel, screen.IsCollectInteractable, screen.ResetTimerLabel));
        Assert.Equal(resetLater, screen.MovesResetTimerText!.Content);
    }

    /// <summary>
    /// The end of a walk must not enable the button by itself: with -1 the countdown is over and
    /// the button returns, with 300 s left it stays off.
    /// </summary>
    [Theory]
    [InlineData(-1L, true)]
    [InlineData(300L, false)]
    public void The_collect_button_is_off_during_a_walk_and_on_after_it_only_once_the_countdown_is_over(long collect, bool after)
    {
        var screen = OpenWithMap(collect, 3600);

        EventsManager.Instance.Publish(new AdventureOnMovePayload { IsOnTheMove = true });
        Assert.False(screen.IsCollectInteractable);
        EventsManager.Instance.Publish(new AdventureOnMovePayload { IsOnTheMove = false });

        Assert.Equal(after, screen.IsCollectInteractable);
    }

    /// <summary>
    /// With 10 collected moves the loot dialog opens, and with 0 none does, though the reply still
    /// updates the moves and the countdown in both cases.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { "loot" })]
    [InlineData(0, new string[0])]
    public void Collecting_asks_once_at_a_time_updates_the_moves_and_the_countdown_and_shows_what_came(int collected, string[] opened)
    {
        var screen = OpenWithMap(-1, 3600);
        // The reply is held back until this source completes, which keeps the first request
        // pending while the second click arrives.
        var answer = new TaskCompletionSource();
        Backend.ReplyAfter(answer.Task, WireJson.Serialize(new BaseResponse<AdventureMapStepsCollectResponse>
        {
            Content = new AdventureMapStepsCollectResponse { MovesLeft = 14, AmountOfCollectedMoves = collected, RemainingTimeToStepsCollectionInSeconds = 14400 },
        }));

        var first = screen.CollectMovesButtonClicked();
        Engine.Step(5);
        var second = screen.CollectMovesButtonClicked();
        Assert.False(screen.IsCollectInteractable);
        answer.SetResult();
        Engine.Await(Task.WhenAll(first, second), "collected");

        // The filter leaves out the requests made while the screen loaded. One match proves that
        // the second click sent nothing, and that loading fetches its countdown from another
        // address.
        Assert.Single(Backend.Requests, r => r.Url.EndsWith("AdventureMap/CollectStepsButtonPressed", StringComparison.Ordinal));
        Assert.Equal(14, screen.Map!.MovesLeft);
        // 14400 s is four hours, so the countdown starts afresh and the button stays off although
        // the request has ended.
        Assert.Equal(("04:00:00", false), (screen.CollectTimerLabel, screen.IsCollectInteractable));
        Assert.Equal(opened, _dialogs.Opened);
        if (collected > 0)
            Assert.Equal((RewardType.AdventureMapMoves, 10L), (_dialogs.Loot[0][0].Type, _dialogs.Loot[0][0].Amount));
    }

    [Fact]
    public void A_map_that_cannot_be_read_offers_to_load_it_again()
    {
        var broken = MapText.Parse("P..");
        // The map has three cells but the fog list none, so the reply arrives as a success and is
        // then rejected as unreadable, leaving mapData null.
        broken.FogMap = [];
        Backend.Reply(Envelope(broken));
        Open();

        var message = Assert.IsType<DefaultDialog>(DialogManager.Instance!.ActiveDialog);
        Assert.Equal(("The map cannot be read", "Retry"), (message.Data!.Text, message.Data.PositiveButtonText));
        Assert.Null(Screen.Map!.mapData);
        // Both replies are queued before the button is pressed, since the retry loads the map and
        // then the steps countdown, just as the first opening does.
        Backend.Reply(Envelope(MapText.Parse("P..")));
        Backend.Reply("""{"ResponseCode":0,"Content":{"RemainingTimeToStepsCollectionInSeconds":60}}""");
        message.OnPositiveClick();
        Engine.StepUntil("the map loaded", () => Screen.Map!.mapData is not null, Patience);
        Assert.Equal(new Vector2Int(0, 0), Screen.Map!.sourcePoint);
    }

    [Fact]
    public void A_failed_map_request_shows_only_the_areas_message()
    {
        // A non-zero response code is a refusal with its own text. Assert.Single below checks that
        // no second dialog, such as the one for an unreadable map, follows it.
        Backend.Reply("""{"ResponseCode":1,"Message":"Maintenance"}""");

        Open();
        Engine.Step(30);

        var shown = Assert.Single(_backend.Published<Ostrevin.Workspace.DialogSystem.Payloads.ShowDialogPayload>());
        Assert.Equal("Maintenance", Assert.IsType<DefaultDialog.DefaultDialogData>(shown.Data).Text);
        Assert.Null(Screen.Map!.mapData);
    }

    /// <summary>
    /// Opens the screen on a four-cell map with both countdowns given in seconds. The reset time
    /// travels in the map reply and the collection time in the steps reply, so the two must be
    /// queued in this order.
    /// </summary>
    private AdventureMapScreen OpenWithMap(long collect, long reset)
    {
        var map = MapText.Parse("P...");
        map.RemainingTimeToMapResetInSeconds = reset;
        Backend.Reply(Envelope(map));
        Backend.Reply(WireJson.Serialize(new BaseResponse<AdventureMapStepsCollectResponse>
        {
            Content = new AdventureMapStepsCollectResponse { MovesLeft = 4, RemainingTimeToStepsCollectionInSeconds = collect },
        }));
        Open();
        return Screen;
    }

    /// <summary>
    /// Waits for the screen change alone. Tests that look for a dialog appearing later step further
    /// frames themselves.
    /// </summary>
    private void Open() =>
        Engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.AdventureMap, new AdventureMapScreenData()), "map screen shown");

    private static string Envelope(MapDataModel map) => WireJson.Serialize(new BaseResponse<MapDataModel> { Content = map });

    /// <summary>
    /// Builds the least the screen needs and fills its public fields by hand. A field the screen
    /// starts to use must be added here too, or it stays null in these tests.
    /// </summary>
    private static void BuildScene(SceneBuildContext scene)
    {
        var root = scene.Create("AdventureMapScreen");
        var screen = root.AddComponent<AdventureMapScreen>();
        var canvas = new SceneObject("Canvas", root, new RectTransform());
        canvas.AddComponent<Canvas>();
        screen.Map = new SceneObject("Map", canvas, new RectTransform()).AddComponent<DijkstraMap>();
        screen.MovesCollectButton = new SceneObject("Collect", canvas, new RectTransform()).AddComponent<Button>();
        screen.MovesCollectText = new SceneObject("CollectText", canvas, new RectTransform()).AddComponent<Text>();
        screen.MovesCollectTimerText = new SceneObject("CollectTimer", canvas, new RectTransform()).AddComponent<Text>();
        screen.MovesResetTimerText = new SceneObject("ResetTimer", canvas, new RectTransform()).AddComponent<Text>();
    }
}
