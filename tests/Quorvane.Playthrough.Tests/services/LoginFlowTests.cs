/*
 * Runs the game from scene 0 through its login and checks the loading steps, dialogs, event
 * reports and opened links that result. The constructor starts recording payloads before a test
 * loads the scene, and Steps and Messages read that record. A test picks the login's outcome by
 * setting a backend fault or changing the connection's address, which has to happen before
 * LoadScene. WithMainScreen makes sure scene 1 exists, so that a successful login has somewhere to
 * go.
 */
using System.Text.Json.Nodes;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Engine.Core;
using Quorvane.LocalBackend.Hosting;
using Quorvane.Managers;
using Quorvane.Services;
using Quorvane.UI;

namespace Quorvane.Playthrough.Tests.Services;

/// <summary>The headless game from scene 0, through the login flow, against its local backend.</summary>
public sealed class LoginFlowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly GameFixture _game = new();

    public LoginFlowTests()
    {
        // Recording catches payloads published from here on, so it has to come before the first
        // LoadScene or the early steps would be lost.
        _game.Record<SplashLoadingPayload>().Record<ShowDialogPayload>();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_successful_login_goes_through_the_three_steps_and_loads_the_main_screen_after_five_seconds_at_least()
    {
        WithMainScreen();
        var engine = _game.Engine.LoadScene(0);
        // Engine time, not machine time: the five seconds are measured in the frames' own unscaled
        // clock.
        var started = engine.Time.UnscaledTime;
        engine.StepUntil("main screen", () => MainScreenLoaded(), Patience);

        Assert.True(engine.Time.UnscaledTime - started >= 5f);
        Assert.Equal([1, 2, 3], Steps());
        // The report reaches the backend on its own, possibly after the main screen is up, so it
        // is awaited before the order is read.
        engine.StepUntil("finished report", () => _game.Reports.Contains("GAME_FINISHED_LOADING"), Patience);
        var order = _game.Reports.Where(r => r.Contains("LOADING", StringComparison.Ordinal)).ToList();
        Assert.Equal(["GAME_STARTED_LOADING", "GAME_FINISHED_LOADING"], order);
        Assert.False(DialogManager.Instance!.BlockLoadingDialog);
        Assert.True(AdMobManager.Instance!.IsInitiated);
        Assert.Contains(_game.Reports, r => r == "APPSFLYER_TRACKAPPLAUNCH_CALLED");
        // The music plays once its loops are made in the background, which a busy machine can hold past the hub's first frame.
        engine.StepUntil("music playing", () => _game.Audio.Playing.Any(), Patience);
    }

    [Fact]
    public void An_error_reply_shows_its_message_with_a_retry_that_logs_in()
    {
        // With Times = 1 the fault answers one login; the retry then reaches the real reply.
        _game.Server.Faults.Set("Player/Login/*", FaultRule.ErrorEnvelope("The realm is closed for maintenance") with { Times = 1 });
        var engine = _game.Engine.ExpectError("Login Error: The realm is closed for maintenance").LoadScene(0);
        engine.StepUntil("retry offered", () => Messages().Count > 0, Patience);

        // Step 0 follows the failure: the login got to step 2 and then fell back instead of
        // reaching 3.
        Assert.Equal([1, 2, 0], Steps());
        var retry = Messages().Single();
        Assert.Equal("The realm is closed for maintenance", retry.Text);
        Assert.False(retry.IsClosable);
        Assert.False(DialogManager.Instance!.BlockLoadingDialog);
        Assert.False(GameManager.Instance!.IsReconnectShown);

        // Needed from here on, because the retry's success loads scene 1.
        WithMainScreen();
        retry.PositiveButtonAction!();
        engine.StepUntil("main screen", () => MainScreenLoaded(), Patience);
        // The record keeps growing, so the failed run's 1, 2, 0 stands before the retry's 1, 2, 3.
        Assert.Equal([1, 2, 0, 1, 2, 3], Steps());
    }

    [Fact]
    public void A_network_failure_leaves_the_reconnect_of_the_application_manager_alone_on_screen()
    {
        // Points the game at a loopback port where no backend of the test listens, so the login
        // fails at the connection rather than with a reply.
        _game.Connection.BaseAddress = new Uri("http://127.0.0.1:9/api/v1/");
        var engine = _game.Engine.ExpectError("Error in server response").ExpectError("Login Error").LoadScene(0);
        // The default of -1 matters: on an empty list the usual default of 0 would look like the
        // step reset before a step had been published.
        engine.StepUntil("reconnect offered", () => GameManager.Instance!.IsReconnectShown && Steps().LastOrDefault(-1) == 0, Patience);
        // A few more frames give a second dialog the chance to show, which Single below would then
        // catch.
        engine.Step(5);

        var dialog = Messages().Single();
        Assert.Equal(GameManager.NetworkErrorMessage, dialog.Text);
        Assert.False(DialogManager.Instance!.BlockLoadingDialog);
        Assert.False(MainScreenLoaded());
    }

    [Fact]
    public void An_update_demand_shows_the_message_and_opens_only_a_web_link_and_starts_no_attribution()
    {
        DemandUpdate("https://quorvane.example/update");
        var engine = _game.Engine.LoadScene(0);
        engine.StepUntil("update message", () => Messages().Count > 0, Patience);
        // Runs on for 400 frames to show that the flow stays at the message and does not go on to
        // the main screen.
        engine.Step(400);

        var message = Messages().Single();
        Assert.Equal("A new version is out", message.Text);
        message.PositiveButtonAction!();
        Assert.Equal("https://quorvane.example/update", Assert.Single(_game.Urls.Opened).AbsoluteUri);
        // No 3 and no 0: the demand halts the flow after step 2 without counting as a failed
        // login.
        Assert.Equal([1, 2], Steps());
        Assert.False(MainScreenLoaded());
        Assert.DoesNotContain("GAME_FINISHED_LOADING", _game.Reports);
        Assert.True(AdMobManager.Instance!.IsInitiated);
    }

    [Fact]
    public void An_update_link_that_is_not_a_web_address_is_not_opened()
    {
        // An absolute address with a scheme other than the web's; pressing the button must leave
        // the opener's list empty.
        DemandUpdate("file:///etc/passwd");
        var engine = _game.Engine.LoadScene(0);
        engine.StepUntil("update message", () => Messages().Count > 0, Patience);

        Messages().Single().PositiveButtonAction!();
        Assert.Empty(_game.Urls.Opened);
    }

    [Fact]
    public void The_headless_game_logs_in_and_asks_for_scene_1_which_says_plainly_when_it_is_not_registered()
    {
        // With scene 1 registered the load cannot fail this way, so the test ends without checking
        // anything.
        if (_game.Engine.Host.Scenes.Registry.Contains(1))
            return;
        var engine = _game.Engine.ExpectError("Loading screen 1 failed").LoadScene(0);
        engine.StepUntil("finished report", () => _game.Reports.Contains("GAME_FINISHED_LOADING"), Patience);

        Assert.Equal([1, 2, 3], Steps());
        // Both texts must stand in the same log entry, so the failure is reported together with
        // its cause.
        Assert.Contains(engine.Log.Entries, e => e.Message.Contains("Loading screen 1 failed", StringComparison.Ordinal)
            && e.Message.Contains("No scene is registered at build index 1", StringComparison.Ordinal));
    }

    // The main screen is built elsewhere; until it is registered, a bare stand-in screen shows that the flow hands over to it.
    private void WithMainScreen()
    {
        // An already registered scene 1 is kept, so the tests then run against that one.
        if (!_game.Engine.Host.Scenes.Registry.Contains(1))
            _game.Engine.Scene(1, "MainScene", b => b.Create("MainScreen").AddComponent<StandInMainScreen>());
    }

    /// <summary>
    /// Asks the backend for a real login reply, changes three fields and has the backend serve the
    /// result to the game. The rest of the reply thus keeps the shape the client expects. Call it
    /// before LoadScene, or the game may log in with the unchanged reply.
    /// </summary>
    private void DemandUpdate(string url)
    {
        using var client = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(_game.Server.BaseAddress, "Player/Login/Android"));
        // The game's own device id, so that the reply describes the account the game will log in
        // to.
        request.Headers.Add("device-id", _game.Device.DeviceId);
        using var reply = client.Send(request);
        var login = JsonNode.Parse(reply.Content.ReadAsStream())!;
        login["Message"] = "A new version is out";
        login["Content"]!["NeedToUpdate"] = true;
        login["Content"]!["UpdateURL"] = url;
        _game.Server.Faults.Set("Player/Login/*", FaultRule.Reply(login.ToJsonString()));
    }

    /// <summary>
    /// Whatever screen is not the splash counts, which covers the registered main screen and the
    /// bare one alike.
    /// </summary>
    private bool MainScreenLoaded() => _game.Engine.Host.Scenes.FindObjectsOfType<OstrelScreen>().Any(s => s is not SplashScreen);

    private List<int> Steps() => _game.Of<SplashLoadingPayload>().Select(p => p.CurrentStep).ToList();

    /// <summary>
    /// Lists the default dialogs asked for so far, in order, including ones closed since; payloads
    /// with other data are dropped.
    /// </summary>
    private List<DefaultDialog.DefaultDialogData> Messages() =>
        _game.Of<ShowDialogPayload>().Select(p => p.Data).OfType<DefaultDialog.DefaultDialogData>().ToList();

    private sealed class StandInMainScreen : OstrelScreen<SplashScreenData>
    {
    }
}
