/*
 * Checks the fault rules that a test can set on a running backend through Server.Faults. A rule is
 * set for a route, a route pattern or all routes, and then decides the status, the body or the
 * delay of matching replies until it is cleared or used up. The rules are state of the server, so
 * each test here starts a backend of its own and cannot disturb another. Tests log in before they
 * set a rule, then read replies raw where the body may not be a valid envelope.
 */
using System.Diagnostics;
using System.Net;
using Quorvane.LocalBackend.Hosting;
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Hosting;

/// <summary>The switches tests use to make the backend slow, failing or unreadable, per route or for all.</summary>
public sealed class FaultSwitchTests : IAsyncLifetime
{
    private BackendFixture _backend = null!;

    public async Task InitializeAsync() => _backend = await BackendFixture.StartAsync();

    public async Task DisposeAsync() => await _backend.DisposeAsync();

    [Fact]
    public async Task A_route_rule_answers_with_its_status_and_page_and_leaves_other_routes_alone()
    {
        var client = _backend.Client();
        await client.LoginAsync();
        // Only this route gets the rule: Marketplace/Listings is still served while it is set, and
        // Arena/Info works again after Clear.
        _backend.Server.Faults.Set("Arena/Info", FaultRule.Status(502));

        var (status, text) = await client.RawAsync(HttpMethod.Get, "Arena/Info");
        Assert.Equal(HttpStatusCode.BadGateway, status);
        Assert.Equal(FaultMiddleware.UnreadablePage, text);
        (await client.GetAsync<MarketplaceInfoResponse>("Marketplace/Listings")).Ok();

        _backend.Server.Faults.Clear();
        (await client.GetAsync<ArenaInfoResponse>("Arena/Info")).Ok();
    }

    [Fact]
    public async Task An_error_envelope_rule_answers_200_with_its_message_and_runs_nothing()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        // The star covers deeper paths too: Summon/Basic/Free matches.
        _backend.Server.Faults.Set("Summon/*", FaultRule.ErrorEnvelope("Summoning is resting."));

        var reply = await client.GetAsync<SummonResponse>("Summon/Basic/Free");
        Assert.Equal("Summoning is resting.", reply.Refused());
        _backend.Server.Faults.Clear();
        var after = await client.LoginAsync();
        // The same number of heroes before and after shows that the refused summon never ran.
        Assert.Equal(login.Content!.Player!.Heroes!.Count, after.Content!.Player!.Heroes!.Count);
    }

    [Theory]
    [InlineData(FaultBody.Unreadable, 200)]
    [InlineData(FaultBody.Empty, 200)]
    [InlineData(FaultBody.ErrorEnvelope, 500)]
    public async Task A_global_rule_applies_to_every_route_for_as_many_requests_as_asked(FaultBody body, int status)
    {
        var client = _backend.Client();
        await client.LoginAsync();
        // Set after the login, because a global rule would also catch the login and use up one of
        // its two replies.
        _backend.Server.Faults.SetGlobal(new FaultRule { Body = body, StatusCode = status, Times = 2 });

        // Two different routes draw on the same count of 2, so the third request, after the loop,
        // is served normally.
        for (var i = 0; i < 2; i++)
        {
            var (code, text) = await client.RawAsync(HttpMethod.Get, i == 0 ? "Arena/Info" : "CoinStore/Lots");
            Assert.Equal((HttpStatusCode)status, code);
            if (body == FaultBody.ErrorEnvelope)
            {
                Assert.Equal(ResponseCode.Error, WireJson.Deserialize<BaseResponse>(text).ResponseCode);
            }
            else
            {
                // An unreadable or empty body fails when it is parsed, even though the status is
                // 200.
                Assert.Throws<WireFormatException>(() => WireJson.Deserialize<BaseResponse>(text));
            }
        }

        (await client.GetAsync<CoinStoreResponse>("CoinStore/Lots")).Ok();
    }

    /// <summary>
    /// The first text is JSON cut short, the second is valid JSON but not an object. Both must
    /// arrive unchanged, with the status given beside them.
    /// </summary>
    [Theory]
    [InlineData("{\"ResponseCode\":", 500)]
    [InlineData("[1,2,3]", 200)]
    public async Task A_text_rule_answers_with_that_text(string text, int status)
    {
        var client = _backend.Client();
        await client.LoginAsync();
        _backend.Server.Faults.Set("Heroes/All", FaultRule.Reply(text, status));

        var (code, body) = await client.RawAsync(HttpMethod.Get, "Heroes/All");

        Assert.Equal((HttpStatusCode)status, code);
        Assert.Equal(text, body);
    }

    [Fact]
    public async Task A_delay_holds_the_reply_back_and_then_serves_it()
    {
        var client = _backend.Client();
        await client.LoginAsync();
        _backend.Server.Faults.Set("DailyChallenge/Info", FaultRule.Delayed(TimeSpan.FromMilliseconds(300)));

        // Started after the login, so only the delayed request is timed.
        var clock = Stopwatch.StartNew();
        (await client.GetAsync<DailyChallengeModel>("DailyChallenge/Info")).Ok();
        // Accepts 50 ms less than the rule's 300 ms, so a slightly early timer does not fail the
        // test.
        Assert.True(clock.Elapsed >= TimeSpan.FromMilliseconds(250), $"answered after {clock.Elapsed}");
    }
}
