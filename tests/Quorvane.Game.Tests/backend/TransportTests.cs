/*
 * Checks the transport under the server areas, from request headers to the events published when a
 * reply has been handled. Tests go through Handler with a plain path, or through a server area
 * when its merge matters, and record the published payloads. A handled reply is announced as
 * NetResultPayload, then come the level-up notice and the currencies if there are any, then
 * NetworkRequestFinishedPayload, and only after that does the area merge its content.
 * NetResultPayload tells whether the exchange failed, while NetworkRequestFinishedPayload carries
 * the response code the caller gets, so the two can differ.
 */
using System.Net;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Quorvane.Backend;
using Quorvane.Managers;
using Quorvane.Payloads;
using Quorvane.Payloads.General;
using Quorvane.Payloads.Player;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Backend;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which these tests depend on because they
/// use static state such as EventsManager.Instance and LocalizationManager.LocalizationStrings.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class TransportTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    private IServerHandler Handler => _fixture.Engine.Container.Resolve<IServerHandler>();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Every_request_carries_the_identity_headers_and_a_json_content_type()
    {
        _fixture.Run(Handler.GetRequest("Arena/Info", false));

        var request = _fixture.Backend.Last;
        // Compares the complete list in order, so an additional or moved header fails the test
        // too.
        Assert.Equal(["device-id", "game-version", "system-language"], request.Headers.Select(h => h.Name));
        Assert.Equal("3f2c9a4e-device-secret", request.Header("device-id"));
        Assert.Equal("1.4.2", request.Header("game-version"));
        Assert.Equal("French", request.Header("system-language"));
        Assert.Equal("application/json", request.ContentType);
    }

    /// <summary>
    /// A saved language wins over the system's. Unknown and empty system names give English, and so
    /// does a saved value with a line break, which cannot stand in a header; in that case the valid
    /// French of the system is not used either.
    /// </summary>
    [Theory]
    [InlineData(null, "Unknown", "English")]
    [InlineData(null, "", "English")]
    [InlineData("German", "French", "German")]
    [InlineData("Bad\r\nValue", "French", "English")]
    public void The_language_header_prefers_the_saved_language_and_falls_back_to_english(string? saved, string system, string expected)
    {
        if (saved is not null)
            _fixture.Settings.SetString("SavedLanguage", saved);
        _fixture.Device.SystemLanguage = system;

        _fixture.Run(Handler.GetRequest("Arena/Info", false));

        Assert.Equal(expected, _fixture.Backend.Last.Header("system-language"));
    }

    /// <summary>
    /// Stored under CommonUnknownError by the tests, so that a message taken from the game's texts
    /// can be told from one sent by the server.
    /// </summary>
    private const string Unknown = "Something is off. Try again.";

    // Shown: what the player reads (null: the game's own text for a reply it cannot read); the detail is announced and logged.
    public static TheoryData<string, Action<FakeBackend>, string?, string, bool> Failures => new()
    {
        { "no connection", b => b.Fail(new HttpRequestException("Connection refused")), "Connection refused", "Connection refused", true },
        { "500 with an envelope", b => b.Reply("""{"ResponseCode":1,"Message":"Maintenance"}""", HttpStatusCode.InternalServerError), "Maintenance", "Maintenance", false },
        { "500 with an envelope that claims success", b => b.Reply("""{"ResponseCode":0,"Message":"Banned"}""", HttpStatusCode.InternalServerError), "Banned", "Banned", false },
        { "502 with a page", b => b.Reply("<html>Bad gateway</html>", HttpStatusCode.BadGateway), null, "HTTP/1.1 502 Bad Gateway", false },
        { "500 without a body", b => b.Reply("", HttpStatusCode.InternalServerError), null, "HTTP/1.1 500 Internal Server Error", false },
        { "500 with an envelope without message", b => b.Reply("""{"ResponseCode":1}""", HttpStatusCode.InternalServerError), null, "HTTP/1.1 500 Internal Server Error", false },
        { "500 with broken JSON", b => b.Reply("{not json", HttpStatusCode.InternalServerError), null, "Server responded with incorrect format.\r\nServer Response:\r\n\r\n{not json", false },
    };

    /// <summary>
    /// A status of 500 makes the reply an error even if its envelope claims success. The envelope's
    /// message is used when there is one; otherwise the player sees the general text, while the
    /// detail holds the status line or the body that could not be parsed. Only the missing
    /// connection also counts as a network error.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures), DisableDiscoveryEnumeration = true)]
    public void A_failed_exchange_becomes_an_error_envelope_and_is_announced(string failure, Action<FakeBackend> script, string? shown, string detail, bool isNetworkError)
    {
        LocalizationManager.LocalizationStrings = new() { ["CommonUnknownError"] = Unknown };
        script(_fixture.Backend);
        _fixture.Record<NetResultPayload>().Record<ServerHandler.NetworkErrorPayload>().Record<NetworkRequestFinishedPayload>().Record<LoadingDialogPayload>();
        _fixture.Engine.ExpectError("Error in server response \"http://backend.test/api/v1/Summon/Basic/Free\"");

        var reply = _fixture.Run(_fixture.Server.Summon.FreeBasic());

        Assert.Equal(ResponseCode.Error, reply.ResponseCode);
        Assert.Equal(shown ?? Unknown, reply.Message);
        var result = Assert.Single(_fixture.Published<NetResultPayload>());
        Assert.True(result.IsError, failure);
        Assert.Equal(detail, result.Result);
        Assert.Contains(_fixture.Engine.Log.Entries, e => e.Message.Contains("Message: " + detail, StringComparison.Ordinal));
        Assert.Equal(isNetworkError ? 1 : 0, _fixture.Published<ServerHandler.NetworkErrorPayload>().Count);
        Assert.Equal(ResponseCode.Error, Assert.Single(_fixture.Published<NetworkRequestFinishedPayload>()).ResponseCode);
        // The loading dialog must be closed after a failure as well, or it would stay in front of
        // the player.
        Assert.Equal([true, false], _fixture.Published<LoadingDialogPayload>().Select(p => p.Show));
        var report = _fixture.StepUntilReport("HTTP_ERROR");
        Assert.Contains("http_error_code=", report);
        // The report carries the technical detail, not the general text shown to the player, and
        // carries it URL-encoded.
        Assert.Contains("error_message=" + WebUtility.UrlEncode(detail), report);
    }

    [Fact]
    public void A_reply_that_never_comes_times_out_as_a_network_error()
    {
        // Hang leaves the request unanswered, so the timeout alone ends it; 50 ms keeps the test
        // short.
        _fixture.Connection.RequestTimeout = TimeSpan.FromMilliseconds(50);
        _fixture.Backend.Hang();
        _fixture.Record<ServerHandler.NetworkErrorPayload>();
        _fixture.Engine.ExpectError("NetworkError: True");

        var reply = _fixture.Run(Handler.GetRequest<MapDataModel>("AdventureMap/Map", false));

        Assert.Equal(ResponseCode.Error, reply.ResponseCode);
        Assert.Equal("Request timeout", reply.Message);
        Assert.Single(_fixture.Published<ServerHandler.NetworkErrorPayload>());
    }

    /// <summary>
    /// Each body arrives with a success status but cannot be read as the expected envelope. The
    /// caller still gets an envelope, with code Error and null content, and no exception. The last
    /// row leaves the localized texts unset, which brings up the built-in English sentence.
    /// </summary>
    [Theory]
    [InlineData("", "empty reply", true)]
    [InlineData(" \r\n\t", "only white space", true)]
    [InlineData("null", "JSON null", true)]
    [InlineData("<html></html>", "not JSON", true)]
    [InlineData("""{"ResponseCode":0,"Content":{"Heroes":[{"ID":1,"Na""", "cut off", true)]
    [InlineData("""{"ResponseCode":0,"Content":{"SecondsBetweenSummons":null}}""", "null in a number", false)]
    [InlineData("<html></html>", "not JSON, before the texts arrived", false)]
    public void An_unreadable_success_reply_becomes_an_error_envelope_without_an_error_announcement(string body, string why, bool withTexts)
    {
        if (withTexts)
            LocalizationManager.LocalizationStrings = new() { ["CommonUnknownError"] = Unknown };
        _fixture.Backend.Reply(body);
        _fixture.Record<NetResultPayload>().Record<NetworkRequestFinishedPayload>();

        var reply = _fixture.Run(Handler.GetRequest<SummonTimeResponse>("Summon/Free/TimeLeft", false));

        Assert.Equal(ResponseCode.Error, reply.ResponseCode);
        Assert.Equal(withTexts ? Unknown : "Something went wrong. Please try again.", reply.Message);
        // The player's text says nothing about the cause, so the log has to keep it.
        Assert.True(_fixture.Engine.Log.Entries.Any(e => e.Message.Contains("Unreadable reply: ", StringComparison.Ordinal)), $"{why}: the detail is not in the log");
        Assert.Null(reply.Content);
        // The exchange itself succeeded, so this payload reports no error although the finished
        // payload below carries the Error code.
        Assert.False(Assert.Single(_fixture.Published<NetResultPayload>()).IsError);
        Assert.Equal(ResponseCode.Error, Assert.Single(_fixture.Published<NetworkRequestFinishedPayload>()).ResponseCode);
    }

    /// <summary>
    /// The message is plain ASCII, one byte per character, so the last row surely exceeds
    /// ReadOffMainThreadBytes and the first two stay small. Both sizes must give the same result. A
    /// leading byte order mark must not disturb the parsing, yet it remains in the announced text.
    /// </summary>
    [Theory]
    [InlineData(64, "")]
    [InlineData(64, "\uFEFF")]
    [InlineData(ServerHandler.ReadOffMainThreadBytes + 1024, "")]
    public void A_reply_is_read_from_its_bytes_whatever_its_size_and_its_text_is_announced(int size, string prefix)
    {
        var message = new string('m', size);
        var body = prefix + $$"""{"ResponseCode":1,"Message":"{{message}}"}""";
        _fixture.Backend.Reply(body);
        _fixture.Record<NetResultPayload>();

        var reply = _fixture.Run(Handler.GetRequest("Arena/Purchase/3", true));

        Assert.Equal(message, reply.Message);
        Assert.Equal(body, Assert.Single(_fixture.Published<NetResultPayload>()).Result);
    }

    /// <summary>
    /// A refusal by the game's rules is an ordinary reply, not a failed exchange. Its currencies
    /// are still announced, so the player's balance is updated even when the purchase is turned
    /// down.
    /// </summary>
    [Fact]
    public void An_error_envelope_with_status_200_is_handed_on_without_an_error_report()
    {
        _fixture.Backend.Reply("""{"ResponseCode":1,"Message":"Not enough gold","Currencies":{"Gold":3}}""");
        _fixture.Record<NetResultPayload>().Record<PlayerCurrenciesUpdatedPayload>();

        var reply = _fixture.Run(Handler.GetRequest("Arena/Purchase/3", true));

        Assert.Equal(ResponseCode.Error, reply.ResponseCode);
        Assert.Equal("Not enough gold", reply.Message);
        Assert.False(Assert.Single(_fixture.Published<NetResultPayload>()).IsError);
        Assert.Equal(3, Assert.Single(_fixture.Published<PlayerCurrenciesUpdatedPayload>()).Currencies!.Gold);
        // Reports go out during later steps, so their absence means something only after a few
        // have run.
        _fixture.Engine.Step(3);
        Assert.DoesNotContain(_fixture.Backend.Requests, r => r.Url.EndsWith("reportevent.php", StringComparison.Ordinal));
    }

    [Fact]
    public void The_transport_steps_run_in_order_and_before_the_area_merge()
    {
        _fixture.Data.Player = new PlayerModel { Level = 4, Heroes = [] };
        _fixture.Backend.Reply("""
            {"ResponseCode":0,"CurrentLevel":5,"TotalXP":900,"NextLevelXP":1200,"PreviousLevelXP":800,
             "AddXpResult":{"IsLeveledUp":true,"NewLevel":5,"Rewards":[{"Type":0,"Reward":0,"Amount":100},{"Type":8,"Reward":8,"Amount":5},{"Type":0,"Reward":0,"Amount":50}]},
             "Currencies":{"Gold":777,"Diamonds":12},
             "Content":{"Heroes":[{"ID":1,"BaseHeroID":7}]}}
            """);
        _fixture.Record<NetResultPayload>().Record<LevelupDialog.LevelupDialogData>().Record<PlayerCurrenciesUpdatedPayload>().Record<NetworkRequestFinishedPayload>();
        // Starts at -1 so that a handler that did not run cannot be mistaken for one that saw zero
        // heroes.
        var heroesWhenFinished = -1;
        Ostrevin.Workspace.EventSystem.EventsManager.Instance.Subscribe<NetworkRequestFinishedPayload>(_ => heroesWhenFinished = _fixture.Data.Player!.Heroes!.Count);

        var reply = _fixture.Run(_fixture.Server.Summon.Basic(1));

        Assert.Equal(["NetResultPayload", "LevelupDialogData", "PlayerCurrenciesUpdatedPayload", "NetworkRequestFinishedPayload"], _fixture.PublishedOrder);
        // Subscribers to the finished payload see the player before the area merge: the hero list
        // is still empty here and holds one hero once the call returns.
        Assert.Equal(0, heroesWhenFinished);
        var player = _fixture.Data.Player!;
        Assert.Equal((5, 900L, 1200L, 800L), (player.Level, player.TotalXp, player.NextLevelXP, player.PreviousLevelXP));
        // The data holder takes the announced currencies as the player's consumables without
        // copying, so both refer to one object.
        Assert.Same(reply.Currencies, player.PlayerConsumables);
        Assert.Single(player.Heroes!);
        var notice = Assert.Single(_fixture.Published<LevelupDialog.LevelupDialogData>());
        Assert.Equal(5, notice.Level);
        // Equal rewards are summed at the place of the first: gold 100 and 50 become 150, ahead of
        // the 5 diamonds that stood between them.
        Assert.Equal([(RewardType.Gold, 150L), (RewardType.Diamond, 5L)], notice.Rewards.Select(r => (r.Type, r.Amount)));
    }

    /// <summary>
    /// Type alone does not decide what is summed. The two entries for item 5 give 1 + 2 = 3, item 6
    /// stays apart, and so do the shards of factions 3 and 1 at the same level, which leaves six
    /// rewards out of seven.
    /// </summary>
    [Fact]
    public void Level_up_rewards_of_different_items_or_shards_stay_apart()
    {
        _fixture.Backend.Reply("""
            {"ResponseCode":0,"AddXpResult":{"IsLeveledUp":true,"NewLevel":2,"Rewards":[
              {"Type":128,"Amount":1,"Item":{"ID":5}},{"Type":128,"Amount":1,"Item":{"ID":6}},{"Type":128,"Amount":2,"Item":{"ID":5}},
              {"Type":4096,"Amount":1,"ShardFaction":3,"ShardLevel":2},{"Type":4096,"Amount":1,"ShardFaction":1,"ShardLevel":2},
              {"Type":0,"Amount":10},{"Type":8,"Amount":3}]}}
            """);
        _fixture.Record<LevelupDialog.LevelupDialogData>();

        _fixture.Run(Handler.GetRequest("Campaign/Farm/Collect", false));

        var rewards = Assert.Single(_fixture.Published<LevelupDialog.LevelupDialogData>()).Rewards;
        Assert.Equal([3L, 1, 1, 1, 10, 3], rewards.Select(r => r.Amount));
    }

    /// <summary>
    /// Missing rewards reach the dialog as an empty list, not null, so it can count them without a
    /// check.
    /// </summary>
    [Fact]
    public void A_level_up_without_rewards_still_carries_its_level()
    {
        _fixture.Backend.Reply("""{"ResponseCode":0,"AddXpResult":{"IsLeveledUp":true,"NewLevel":3}}""");
        _fixture.Record<LevelupDialog.LevelupDialogData>();

        _fixture.Run(Handler.GetRequest("Campaign/Farm/Collect", false));

        var notice = Assert.Single(_fixture.Published<LevelupDialog.LevelupDialogData>());
        Assert.Equal((3, 0, true), (notice.Level, notice.Rewards.Count, notice.IsClosable));
    }

    /// <summary>
    /// The notice needs both a successful response code and IsLeveledUp; a NewLevel of 9 alone does
    /// not trigger it.
    /// </summary>
    [Theory]
    [InlineData("""{"ResponseCode":1,"AddXpResult":{"IsLeveledUp":true,"NewLevel":9}}""")]
    [InlineData("""{"ResponseCode":0,"AddXpResult":{"IsLeveledUp":false,"NewLevel":9}}""")]
    [InlineData("""{"ResponseCode":0}""")]
    public void No_level_up_notice_without_a_successful_level_up(string body)
    {
        _fixture.Backend.Reply(body);
        _fixture.Record<LevelupDialog.LevelupDialogData>();

        _fixture.Run(Handler.GetRequest("Campaign/Farm/Collect", false));

        Assert.Empty(_fixture.Published<LevelupDialog.LevelupDialogData>());
    }

    /// <summary>
    /// TotalXP has no player to go to and is dropped without creating one; the currencies and
    /// finished payloads are published regardless.
    /// </summary>
    [Fact]
    public void Before_login_progress_fields_change_nothing_but_the_notices_still_run()
    {
        _fixture.Backend.Reply("""{"ResponseCode":0,"TotalXP":50,"Currencies":{"Gold":1}}""");
        _fixture.Record<PlayerCurrenciesUpdatedPayload>().Record<NetworkRequestFinishedPayload>();

        _fixture.Run(Handler.GetRequest("Arena/Info", false));

        Assert.Null(_fixture.Data.Player);
        Assert.Single(_fixture.Published<PlayerCurrenciesUpdatedPayload>());
        Assert.Single(_fixture.Published<NetworkRequestFinishedPayload>());
    }

    [Fact]
    public void The_log_holds_neither_the_device_identifier_nor_receipts_tokens_and_attribution_ids()
    {
        _fixture.Run(_fixture.Server.InAppPurchase.Purchase("gems", "secret-receipt", "tx", 1, "1.00", "EUR"));
        _fixture.Run(_fixture.Server.Player.FacebookLogin("fb", "secret-token"));
        _fixture.Run(_fixture.Server.Player.AppsflyerLogin("secret-install-id", "secret-advertising-id"));
        _fixture.Engine.Step(3);

        var log = string.Join("\n", _fixture.Engine.Log.Entries.Select(e => e.Message));
        // These two checks show that the requests were logged at all; with an empty log the ones
        // below would pass without proving anything.
        Assert.Contains("IAP/Purchase", log);
        Assert.Contains("Player/Login/Appsflyer", log);
        Assert.DoesNotContain("secret-", log);
        // The device identifier does not contain the prefix searched for above, so it needs its
        // own check.
        Assert.DoesNotContain(_fixture.Device.DeviceId, log);
    }

    [Fact]
    public void A_request_started_on_the_main_thread_outside_a_frame_is_handled_inside_a_frame()
    {
        // The reply comes later, from another thread; the thread's own context would resume the awaits on the pool.
        _fixture.Backend.Default = async (_, token) =>
        {
            await Task.Delay(5, token);
            return FakeBackend.Json(HttpStatusCode.OK, """{"ResponseCode":0,"Content":{"Gold":40}}""");
        };
        var mainThread = Environment.CurrentManagedThreadId;
        var handled = new List<(int Thread, bool InFrame)>();
        // Being on the main thread is not enough: the context must also be the engine's own, which
        // shows that the handler ran within a frame.
        void Note() => handled.Add((Environment.CurrentManagedThreadId, SynchronizationContext.Current == _fixture.Engine.Host.SynchronizationContext));
        Ostrevin.Workspace.EventSystem.EventsManager.Instance.Subscribe<NetResultPayload>(_ => Note());
        Ostrevin.Workspace.EventSystem.EventsManager.Instance.Subscribe<NetworkRequestFinishedPayload>(_ => Note());
        var previous = SynchronizationContext.Current;
        // An await captures the context that is current when it suspends. The pool context is
        // therefore in place only while the call starts, and the finally block restores the old
        // one before the engine is stepped.
        SynchronizationContext.SetSynchronizationContext(new PoolContext());
        Task<BaseResponse<PlayerFarmModel>> call;
        try
        {
            // Kept as a task and not awaited, because the reply can be handled only by the steps
            // that follow on this thread.
            call = _fixture.Server.Campaign.GetFarm();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }

        _fixture.Engine.StepUntil("farm merged", () => call.IsCompleted, TimeSpan.FromSeconds(10));

        Assert.Equal([(mainThread, true), (mainThread, true)], handled);
        Assert.Equal(40, _fixture.Data.CampaignFarm!.Gold);
    }

    /// <summary>
    /// Here the caller has no main-thread context to return to, so the server code itself must
    /// bring the handling and the merge over to the main thread.
    /// </summary>
    [Fact]
    public void A_caller_on_a_pool_thread_gets_its_merge_on_the_main_thread()
    {
        _fixture.Backend.Reply("""{"ResponseCode":0,"Content":{"Gold":40}}""");
        var mainThread = Environment.CurrentManagedThreadId;
        var finishedOn = -1;
        Ostrevin.Workspace.EventSystem.EventsManager.Instance.Subscribe<NetworkRequestFinishedPayload>(_ => finishedOn = Environment.CurrentManagedThreadId);

        var poll = Task.Run(() => _fixture.Server.Campaign.GetFarm());
        // Task.Run unwraps the inner task, so poll completes only after the merge. The main thread
        // keeps stepping meanwhile; blocking on poll would stop the frames in which the merge has
        // to run.
        _fixture.Engine.StepUntil("farm merged", () => poll.IsCompleted, TimeSpan.FromSeconds(10));

        Assert.Equal(mainThread, finishedOn);
        Assert.Equal(40, _fixture.Data.CampaignFarm!.Gold);
    }

    [Fact]
    public void Reply_timings_are_reported_only_once_the_login_asked_for_them()
    {
        // The same request is sent before and after the flag is set, so the flag alone accounts
        // for the report.
        _fixture.Run(Handler.GetRequest("Arena/Info", false));
        _fixture.Engine.Step(3);
        Assert.DoesNotContain(_fixture.Backend.Requests, r => r.Url.EndsWith("reportevent.php", StringComparison.Ordinal));

        GameManager.Instance!.ReportNetworkRequests = true;
        _fixture.Run(Handler.GetRequest("Arena/Info", false));

        var report = _fixture.StepUntilReport("HTTP_RESPONSE_INFO");
        Assert.Contains("url=" + WebUtility.UrlEncode("http://backend.test/api/v1/Arena/Info"), report);
        // The size is that of the body the backend gives when no reply is scripted.
        Assert.Contains("response_size=18", report);
    }

    /// <summary>A context that runs posted work on the thread pool, as a test runner's or a UI toolkit's may.</summary>
    private sealed class PoolContext : SynchronizationContext
    {
        /// <summary>
        /// Runs the callback on a pool thread without making this context current there. An await
        /// that resumed through it would leave the main thread, which is what the test using it
        /// must be able to detect.
        /// </summary>
        public override void Post(SendOrPostCallback d, object? state) => ThreadPool.QueueUserWorkItem(_ => d(state));
    }
}
