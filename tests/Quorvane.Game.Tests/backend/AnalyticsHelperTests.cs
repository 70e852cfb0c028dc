/*
 * Checks the event reports AnalyticsHelper posts: their fields and order, their fall-backs before
 * login, and what reaches the log. LogServer only asks for a report; the tests then step the
 * engine until the fake backend has received it, and decode the form body. The report throttle is
 * process-wide state, so it is swapped for each test and put back on disposal. Reports carry the
 * device identifier, but log lines must not.
 */
using System.Net;
using Quorvane.Backend;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Backend;

[Collection(BackendCollection.Name)]
public sealed class AnalyticsHelperTests : IDisposable
{
    /// <summary>
    /// The order matters: tests compare the keys as a sequence, with the caller's own pairs
    /// following these.
    /// </summary>
    private static readonly string[] FixedFields =
    [
        "game", "current_screen", "player_level", "persistentid", "devicemodel", "osversion", "game_version", "platform",
        "event_name", "mountain_level", "fps", "xp", "gold", "diamonds", "hero_souls", "upgrade_essence", "level_stones",
        "arena_medals", "arena_tickets", "basic_scrolls", "heroic_scrolls", "daily_challenge_tokens", "utc_first_time_playing",
    ];

    private readonly BackendFixture _fixture = new();
    /// <summary>
    /// Initializers run in textual order, so this captures the throttle the fixture has just
    /// installed, not the one that was there before the fixture.
    /// </summary>
    private readonly ReportThrottle _previousThrottle = AnalyticsHelper.Throttle;

    public AnalyticsHelperTests() => AnalyticsHelper.Throttle = new ReportThrottle(new ManualClock());

    /// <summary>
    /// The fixture must be disposed last, because it restores the throttle from before the test. In
    /// the reverse order, the fixture's own throttle would stay installed for later tests.
    /// </summary>
    public void Dispose()
    {
        AnalyticsHelper.Throttle = _previousThrottle;
        _fixture.Dispose();
    }

    /// <summary>
    /// Splitting happens before decoding, so an escaped &amp; or = inside a value cannot break a
    /// pair: "Ember &amp; Ash" stays whole. A list keeps the sending order, which a dictionary
    /// would not promise.
    /// </summary>
    private static List<(string Key, string Value)> Fields(string body) =>
        body.Split('&').Select(p => p.Split('=')).Select(p => (WebUtility.UrlDecode(p[0]), WebUtility.UrlDecode(p[1]))).ToList();

    [Fact]
    public void A_report_before_login_carries_the_fixed_fields_with_their_fall_backs()
    {
        AnalyticsHelper.LogServer("GAME_STARTED_LOADING");

        var fields = Fields(_fixture.StepUntilReport("GAME_STARTED_LOADING"));
        Assert.Equal(FixedFields, fields.Select(f => f.Key));
        var values = fields.ToDictionary(f => f.Key, f => f.Value);
        // Without player data, the level fields fall back to "Unknown" while the amounts and the
        // first playing time fall back to "0".
        Assert.Equal(("quorvane", "Unknown", "Unknown", "Unknown", "0", "0"), (values["game"], values["player_level"], values["mountain_level"], values["utc_first_time_playing"], values["xp"], values["gold"]));
        Assert.Equal(("3f2c9a4e-device-secret", "Test Rig", "Linux 6.1", "1.4.2", "Linux"), (values["persistentid"], values["devicemodel"], values["osversion"], values["game_version"], values["platform"]));
        Assert.Equal("http://backend.test/reportevent.php", _fixture.Backend.Last.Url);
        Assert.Equal("application/x-www-form-urlencoded; charset=utf-8", _fixture.Backend.Last.ContentType);
    }

    [Fact]
    public void A_report_after_login_carries_the_players_state_and_then_the_callers_pairs_in_order()
    {
        _fixture.Data.Player = new PlayerModel
        {
            Level = 12,
            TotalXp = 3400,
            RegistrationDate = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc),
            PlayerConsumables = new PlayerConsumablesModel { Gold = 1500, Diamonds = 30, ArenaTickets = 2 },
        };
        _fixture.Data.MountainKingData = new MountainKingInfoResponse { CurrentLevel = 7 };

        AnalyticsHelper.LogServer("HERO_LEVEL_UP", new() { ["hero"] = "Ember & Ash", ["level"] = "10" });

        var fields = Fields(_fixture.StepUntilReport("HERO_LEVEL_UP"));
        Assert.Equal([.. FixedFields, "hero", "level"], fields.Select(f => f.Key));
        var values = fields.ToDictionary(f => f.Key, f => f.Value);
        // The registration date is expected as year-month-day and a 24-hour time separated by a
        // space, with no zone mark.
        Assert.Equal(("12", "7", "3400", "1500", "30", "2", "2026-03-04 05:06:07", "Ember & Ash"),
            (values["player_level"], values["mountain_level"], values["xp"], values["gold"], values["diamonds"], values["arena_tickets"], values["utc_first_time_playing"], values["hero"]));
    }

    [Fact]
    public void A_failed_report_is_logged_once_and_never_reported_in_turn()
    {
        _fixture.Backend.Reply("", HttpStatusCode.ServiceUnavailable);
        _fixture.Engine.ExpectError("Error while sending data to server: Http Error 503: \"Service Unavailable\"");

        AnalyticsHelper.LogServer("MAIN_SCREEN_OPENED");
        _fixture.Engine.Step(3);
        // The logged failure is fed back as a GAME_ERROR report, as an error logger would do. If
        // it were sent, a dead endpoint would produce a new failure for every failure, without
        // end.
        var failure = _fixture.Engine.Log.Entries.Single(e => AnalyticsHelper.IsReportFailure(e.Message)).Message;
        AnalyticsHelper.LogServer("GAME_ERROR", new() { ["error_message"] = failure });
        _fixture.Engine.Step(3);

        // One request in total means that the failed report was not retried and that the
        // GAME_ERROR report was dropped.
        Assert.Single(_fixture.Backend.Requests);
        Assert.DoesNotContain(_fixture.Engine.Log.Entries, e => e.Message.Contains(_fixture.Device.DeviceId, StringComparison.Ordinal));
    }

    [Fact]
    public void A_report_asked_for_on_another_thread_is_sent_from_the_main_thread()
    {
        // The call is made on a pool thread and awaited first; the request then has to turn up
        // while the engine is being stepped.
        var call = Task.Run(() => AnalyticsHelper.LogServer("LOW_MEMORY"));
        _fixture.Engine.Await(call, "report asked for");

        Assert.Contains("event_name=LOW_MEMORY", _fixture.StepUntilReport("LOW_MEMORY"));
    }

    [Fact]
    public void A_sent_report_is_logged_without_the_device_identifier()
    {
        AnalyticsHelper.LogServer("SETTINGS_SCREEN_OPENED");
        _fixture.StepUntilReport("SETTINGS_SCREEN_OPENED");
        // The request is recorded before its reply is handled, so further frames are needed before
        // the success line is in the log.
        _fixture.Engine.Step(2);

        var line = _fixture.Engine.Log.Entries.Single(e => e.Message.Contains("Log sent to server: ", StringComparison.Ordinal)).Message;
        Assert.Contains("\"event_name\":\"SETTINGS_SCREEN_OPENED\"", line);
        Assert.DoesNotContain(_fixture.Device.DeviceId, line);
    }
}
