/*
 * Brings up one mode screen for a test, with the engine, dialog recording and scripted server
 * answers ready once the constructor returns. A test queues bodies with Route, calls Open with the
 * screen's data, then reads the widgets through Screen, the traffic through Requests and the
 * dialogs through Dialogs. Bodies must be queued before the action that sends the request, because
 * Answer picks one as the request arrives. The setup writes static state of the localization and
 * screen managers, so an instance has to be disposed before the next one is built.
 */
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework.Screens;
using Quorvane.Records;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Modes;

/// <summary>
/// A mode screen built by its real scene code over the composition root, behind a hub and a battle screen that are
/// plain probes, answering from a fake backend; the dialogs asked for are recorded.
/// </summary>
internal sealed class ModeScreenFixture : IDisposable
{
    public static readonly Dictionary<string, string> Texts = new()
    {
        ["CommonTitleError"] = "Error",
        ["CommonButtonOkay"] = "Okay",
        ["CommonButtonRetry"] = "Retry",
        ["CommonUnknownError"] = "Something went wrong",
        ["CommonLevelShort"] = "Lv. {0}",
        ["DialogsChromaAdvantureLevelUnavailble"] = "No level is open",
        ["DialogsDailyChallengeTimerFormat"] = "Ends in {0}",
        ["DialogsPurchaseSuccess"] = "Bought",
    };

    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Bodies not yet used, by path ending. Route adds an entry together with its first body, so a
    /// route found here with an empty queue already has its last body in _served.
    /// </summary>
    private readonly Dictionary<string, Queue<string>> _routes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _served = new(StringComparer.Ordinal);

    public ModeScreenFixture(int index, string name, Action<SceneBuildContext> build)
    {
        Backend = new BackendFixture().Record<ShowDialogPayload>();
        Server.Default = (request, _) => Task.FromResult(FakeBackend.Json(System.Net.HttpStatusCode.OK, Answer(request.RequestUri!.AbsolutePath)));
        // The table is a copy, so a text that a test changes does not leak into the shared Texts.
        LocalizationManager.LocalizationStrings = new(Texts);
        OverlayTemplates.Register(Store);
        Quorvane.Art.ChallengeModesArt.Register(Store);
        _ = DialogManager.Instance;
        ScreenManager.MinimumLoadingTime = 0f;
        Index = index;
        // The splash, hub, battle and mode scenes are all registered before the first load, since
        // the later LoadScreen calls go by these indices.
        Engine.Screen(0, "SplashScreen").Screen(ScreenNames.MainScreen, "MainScreen").Screen(ScreenNames.BattleScreen, "BattleScreen")
            .Scene(index, name, build).LoadScene(0).Step();
        Engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.MainScreen), "hub shown");
        Data.Player = new PlayerModel { Username = "Aldric", AvatarName = "7", PlayerConsumables = new() };
    }

    public BackendFixture Backend { get; }

    public TestEngine Engine => Backend.Engine;

    public FakeBackend Server => Backend.Backend;

    public PlayerDataManager Data => Backend.Data;

    public ResourceStore Store => ResourceStore.For(Engine.Host);

    public int Index { get; }

    public List<ShowDialogPayload> Dialogs => Backend.Published<ShowDialogPayload>();

    public T Screen<T>() where T : Component => Engine.Scenes.FindObjectsOfType<T>().Single();

    /// <summary>Opens the screen from the hub, or from the battle screen, and waits until its loading is over.</summary>
    public void Open(ScreenData data, bool fromBattle = false)
    {
        if (fromBattle)
            Engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.BattleScreen), "battle shown");
        Engine.Await(ScreenManager.Instance!.LoadScreen(Index, data), "screen shown", Patience);
    }

    /// <summary>Answers the next request whose path ends with <paramref name="route"/>; the last answer given stays.</summary>
    public void Route(string route, string body)
    {
        if (!_routes.TryGetValue(route, out var answers))
            _routes[route] = answers = new Queue<string>();
        answers.Enqueue(body);
    }

    public void Route<T>(string route, T content) => Route(route, WireJson.Serialize(new BaseResponse<T> { Content = content }));

    /// <summary>The requests whose path ends with <paramref name="route"/>.</summary>
    public List<RecordedRequest> Requests(string route) =>
        [.. Server.Requests.Where(r => new Uri(r.Url).AbsolutePath.EndsWith(route, StringComparison.Ordinal))];

    private string Answer(string path)
    {
        // The first route that ends the path wins, so no route should be the ending of another: a
        // path ending in "Reward/Collect" also matches "Collect". Bodies a and b queued for one
        // route answer four requests with a, b, b, b.
        foreach (var (route, answers) in _routes)
        {
            if (!path.EndsWith(route, StringComparison.Ordinal))
                continue;
            if (answers.Count > 0)
                _served[route] = answers.Dequeue();
            return _served[route];
        }
        return """{"ResponseCode":0}""";
    }

    public void Dispose()
    {
        // The loading time is static and outlives the fixture, so the constructor's 0 must not
        // stay behind for later tests.
        ScreenManager.MinimumLoadingTime = 0.5f;
        Backend.Dispose();
    }
}
