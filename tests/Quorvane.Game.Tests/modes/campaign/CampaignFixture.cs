/*
 * Runs the campaign screen in a test engine against a fake backend, with the player and campaign
 * data filled in by hand. The constructor prepares the backend, the shared static settings and the
 * farm route, then registers the screens and loads the hub. A test then calls Player, adds or
 * replaces routes, and calls Open. Requests end up in Answer, which picks a reply by the end of
 * the path and may wait on a gate first. Dispose resets the layout and loading time, which are
 * static and would otherwise carry over to later tests.
 */
using System.Net;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Game.Tests.Backend;
using Quorvane.Modes;
using Quorvane.Records;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Game.Tests.Framework.Screens;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Modes.Campaign;

/// <summary>
/// The campaign screen, built as the game builds it, opened from a hub stand-in over a fake backend that answers by
/// route; a route's reply can be held back until a gate opens.
/// </summary>
internal sealed class CampaignFixture : IDisposable
{
    public static readonly Dictionary<string, string> Texts = new()
    {
        ["CommonTitleError"] = "Error",
        ["CommonButtonOkay"] = "Okay",
        ["CommonUnknownError"] = "Something went wrong",
        ["CommonMessageUnlocksAt"] = "Unlocks at level {0}",
    };

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Keyed by the end of a request path. The body comes from a function that runs once per
    /// matching request.
    /// </summary>
    private readonly Dictionary<string, Func<string>> _routes = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the same text as the route. A gate is looked up only after a route has matched, so
    /// holding a path that has no route delays nothing.
    /// </summary>
    private readonly Dictionary<string, Task> _gates = new(StringComparer.Ordinal);

    public CampaignFixture()
    {
        Backend = new BackendFixture().Record<ShowDialogPayload>().Record<MapDialog.CampaignStageChangedPayload>();
        LocalizationManager.LocalizationStrings = new(Texts);
        Backend.Backend.Default = Answer;
        // An empty farm, so that a test that sets no farm route still opens on a successful reply;
        // a later Route call with the same key replaces it.
        Route("Campaign/Farm/Info", Farm(0, 0, 0));
        OverlayTemplates.Register(ResourceStore.For(Engine.Host));
        _ = DialogManager.Instance;
        ScreenManager.MinimumLoadingTime = 0f;
        // So long an interval keeps repeated polls out of a test's few steps, where they would add
        // requests to Urls.
        ModesLayout.Campaign.PollInterval = 3600f;
        Engine.Screen(0, "SplashScreen").Screen(ScreenNames.MainScreen, "MainScreen").Scene(ScreenNames.CampaignScreen, CampaignScene.Name, CampaignScene.Build)
            .LoadScene(0).Step();
        Engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.MainScreen), "hub shown", Patience);
    }

    public BackendFixture Backend { get; }

    public TestEngine Engine => Backend.Engine;

    /// <summary>
    /// Single throws unless exactly one campaign screen exists, so read this, and Levels, only once
    /// the screen has been built.
    /// </summary>
    public CampaignScreen Screen => Engine.Scenes.FindObjectsOfType<CampaignScreen>().Single();

    public LevelScroll Levels => Screen.LevelScroll!;

    public List<string> Urls => [.. Backend.Backend.Requests.Select(r => r.Url)];

    /// <summary>The error dialogs shown, as their texts.</summary>
    public List<string?> Errors => [.. Backend.Published<ShowDialogPayload>().Select(p => p.Data).OfType<DefaultDialog.DefaultDialogData>().Select(d => d.Text)];

    /// <summary>A player on a stage of ten levels numbered from its stage's level times 100.</summary>
    public void Player(int stagePassed, int levelPassed, int currentStage, int currentLevel, int playerLevel = 50, Func<int, int>? minimumLevel = null)
    {
        var data = PlayerDataManager.Instance!;
        data.Player = new PlayerModel
        {
            Username = "Aldric",
            Level = playerLevel,
            CampaignStagePassed = stagePassed,
            CampaignLevelPassed = levelPassed,
            CurrentCampaignStage = currentStage,
            CurrentCampaignLevel = currentLevel,
            PlayerConsumables = new(),
            Heroes = [],
        };
        // Three stages of ten levels; without a minimumLevel function a level needs only player
        // level 1.
        data.Campaigns = [.. Enumerable.Range(1, 3).Select(stage => new CampaignStageModel
        {
            ID = stage,
            Level = stage,
            LandType = LandType.Forest,
            CampaignLevels = [.. Enumerable.Range(1, 10).Select(level => new CampaignLevelModel
            {
                ID = LevelId(stage, level),
                Level = level,
                MinimumPlayerLevel = minimumLevel?.Invoke(level) ?? 1,
            })],
        })];
    }

    /// <summary>
    /// Stage 1, level 3 gives 103. Levels run from 1 to 10 here, so identifiers of different stages
    /// cannot meet.
    /// </summary>
    public static long LevelId(int stage, int level) => stage * 100 + level;

    public void Open() => Engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.CampaignScreen, new CampaignScreenData(), true), "campaign shown", Patience)
        .Step(5);

    public void Route(string route, string body) => _routes[route] = () => body;

    /// <summary>Holds the replies of a route back until <paramref name="gate"/> completes.</summary>
    public void Hold(string route, Task gate) => _gates[route] = gate;

    /// <summary>
    /// Affects later requests only: one that is already waiting holds its gate and goes on when
    /// that gate completes.
    /// </summary>
    public void Release(string route) => _gates.Remove(route);

    public static string Farm(long gold, long stones, long xp) =>
        WireJson.Serialize(new BaseResponse<PlayerFarmModel> { ResponseCode = ResponseCode.Success, Content = new PlayerFarmModel { Gold = gold, LevelStones = stones, XP = xp } });

    /// <summary>
    /// The message goes into the JSON as it stands, so it must contain no quotes or backslashes.
    /// </summary>
    public static string Error(string message) => $$"""{"ResponseCode":1,"Message":"{{message}}"}""";

    public void Dispose()
    {
        ModesLayout.Reset();
        ScreenManager.MinimumLoadingTime = 0.5f;
        Backend.Dispose();
    }

    private async Task<HttpResponseMessage> Answer(HttpRequestMessage request, CancellationToken token)
    {
        var path = request.RequestUri!.AbsolutePath;
        // The longest matching ending wins, so a specific route takes precedence over a shorter
        // one that also fits.
        var route = _routes.Keys.Where(r => path.EndsWith(r, StringComparison.Ordinal)).OrderByDescending(r => r.Length).FirstOrDefault();
        if (route is not null && _gates.TryGetValue(route, out var gate))
            await gate.WaitAsync(token);
        // The body is read after the wait, so a route changed while its reply is held decides what
        // is sent. An unknown path gets a success code without content. Refusals also travel with
        // HTTP status 200; only the ResponseCode in the body tells them apart.
        var body = route is null ? """{"ResponseCode":0}""" : _routes[route]();
        return FakeBackend.Json(HttpStatusCode.OK, body);
    }
}
