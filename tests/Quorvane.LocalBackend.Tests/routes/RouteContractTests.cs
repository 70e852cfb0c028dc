/*
 * Runs the rows of RouteTable as theory cases and checks the envelope and status that come back
 * over HTTP. The same table is used for an unknown device, for a new account and, limited to
 * certain POST rows, for broken bodies. NewAccountRoutes is a stricter list of its own, whose
 * operations must succeed and not merely be answered. Each case takes its own client, fills the
 * placeholders through Resolve and sends the request with RawAsync, so that the raw text can be
 * checked before it is parsed.
 */
using System.Net;
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Routes;

/// <summary>Every endpoint over real HTTP: identity, bad bodies, and a readable envelope for every well-formed request.</summary>
public sealed class RouteContractTests(SharedBackend shared) : IClassFixture<SharedBackend>
{
    private readonly BackendFixture _backend = shared.Backend;

    public static TheoryData<string, string, string?> Routes => RouteTable.Rows();

    /// <summary>
    /// Holds only POST rows whose body is not "0", so the test of broken bodies makes no claim
    /// about the other POST routes.
    /// </summary>
    public static TheoryData<string, string> PostRoutes => RouteTable.PostRows();

    /// <summary>The operations a brand-new account can always carry out, with the bodies the client sends.</summary>
    public static TheoryData<string, string, string?> NewAccountRoutes => new()
    {
        { "POST", "Player/Login/Facebook", """{"fbid":"1234","facebookToken":"token"}""" },
        { "POST", "Player/Login/Appsflyer", """{"AppsflyerID":"af-1","AdvertisingID":"N/A","Platform":1}""" },
        { "POST", "Player/Avatar/Set/9", "0" },
        { "GET", "Player/Purchase/HeroesCapacity", null },
        { "GET", "Player/Ads/Reward/Watched", null },
        { "GET", "Player/SinglePromotions/List/PlayerLevelUpClosed", null },
        { "GET", "Player/SinglePromotions/Watch/3", null },
        { "GET", "Summon/Free/TimeLeft", null },
        { "GET", "Summon/Heroic/Free", null },
        { "GET", "Summon/Basic/Paid/1", null },
        { "GET", "IAP/StoreListing", null },
        { "GET", "IAP/Products/All", null },
        { "POST", "IAP/Purchase", """{"ItemID":"quorvane.gems.pouch","Reciept":"r","ListingID":1,"TransactionID":"{device}","Platform":1,"Price":"0.99","CurrencyCode":"EUR"}""" },
        { "GET", "Heroes/All", null },
        { "POST", "Heroes/{hero}/Equip/{item}", "0" },
        { "POST", "Heroes/{hero}/Unequip/All", "0" },
        { "GET", "Heroes/{hero}/LevelUp", null },
        { "GET", "Heroes/{hero}/Dismantle", null },
        { "POST", "Heroes/Dismantle/Info", "[{hero}]" },
        { "GET", "DailyChallenge/Info", null },
        { "POST", "DailyChallenge/Fight", RouteTable.Team },
        { "GET", "Campaign/Stages", null },
        { "GET", "Campaign/Farm/Info", null },
        { "GET", "Campaign/Farm/Collect", null },
        { "POST", "Campaign/Levels/101", "0" },
        { "GET", "Arena/Defence/Info", null },
        { "POST", "Arena/Defence/Set", RouteTable.Team },
        { "GET", "Arena/Challengers", null },
        { "POST", "Arena/Challengers/Refresh", "[900001,900002]" },
        { "POST", "Arena/Fight/900003", RouteTable.Team },
        { "GET", "Arena/Purchase/1", null },
        { "GET", "Tutorial/Summon/Basic/Free", null },
        { "GET", "Tutorial/Finish", null },
        { "GET", "DeepDungeon/Stages", null },
        { "POST", "DeepDungeon/Fight", RouteTable.Team },
        { "GET", "DeepDungeon/Ranking/10", null },
        { "GET", "AdventureMap/Map", null },
        { "GET", "AdventureMap/GetMapMovementInfo", null },
        { "GET", "AdventureMap/CollectStepsButtonPressed", null },
        { "GET", "AdventureMap/Lots", null },
        { "GET", "AdventureMap/Purchase/0", null },
        { "GET", "CoinStore/Lots", null },
        { "GET", "CoinStore/Purchase/0", null },
        { "GET", "QuestRoom/List", null },
        { "GET", "ChromaAdventure/Level", null },
        { "GET", "MountainKing/Data", null },
        { "POST", "MountainKing/Fight", RouteTable.Team },
        { "GET", "MountainKing/Listings", null },
        { "GET", "ArenaStore/Listings", null },
        { "GET", "Marketplace/Listings", null },
    };

    [Fact]
    public void The_table_holds_all_77_endpoints_once()
    {
        // A new endpoint needs a row in RouteTable and a new count here. The length and the
        // distinct count together rule out a verb and path listed twice.
        Assert.Equal(77, RouteTable.All.Length);
        Assert.Equal(77, RouteTable.All.Select(r => r.Verb + " " + r.Path).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public async Task An_unknown_device_gets_an_error_envelope_except_at_login(string verb, string path, string? body)
    {
        var client = _backend.Client();
        // The client has not logged in, so its device is unknown. The identifier 1 merely fills
        // the placeholders, since the request has to be refused before any hero or item matters.
        var (status, text) = await client.RawAsync(new HttpMethod(verb), Resolve(path, 1, 1), body is null ? null : Resolve(body, 1, 1));
        var envelope = WireJson.Deserialize<BaseResponse<object>>(text);
        // Only the Android login accepts a device that the server has not seen. The Facebook and
        // Appsflyer routes share the Player/Login prefix but still have to answer 401.
        if (path.StartsWith("Player/Login/Android", StringComparison.Ordinal))
        {
            Assert.Equal(ResponseCode.Success, envelope.ResponseCode);
            return;
        }

        Assert.Equal(HttpStatusCode.Unauthorized, status);
        Assert.Equal(ResponseCode.Error, envelope.ResponseCode);
        Assert.False(string.IsNullOrWhiteSpace(envelope.Message));
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public async Task A_well_formed_request_gets_an_envelope_with_its_code_and_content_or_message(string verb, string path, string? body)
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        // The first hero and item of the account just created fill the placeholders, so the path
        // and body name things that the player owns.
        var hero = login.Content!.Player!.Heroes![0].ID;
        var item = login.Content.Player.Items![0].ID;
        var (status, text) = await client.RawAsync(new HttpMethod(verb), Resolve(path, hero, item), body is null ? null : Resolve(body, hero, item));

        // A refusal by the game's rules also travels with status 200 and is told apart by its
        // ResponseCode. The row therefore passes whether the new account may carry out the
        // operation or not, provided the reply is complete.
        Assert.True(status is HttpStatusCode.OK, $"{verb} {path}: {status} {text}");
        Assert.Contains("\"ResponseCode\":", text, StringComparison.Ordinal);
        var envelope = WireJson.Deserialize<BaseResponse<object>>(text);
        if (envelope.ResponseCode == ResponseCode.Success)
        {
            Assert.NotNull(envelope.Content);
            Assert.NotNull(envelope.CurrentLevel);
        }
        else
        {
            Assert.False(string.IsNullOrWhiteSpace(envelope.Message));
        }
    }

    [Theory]
    [MemberData(nameof(NewAccountRoutes))]
    public async Task A_new_account_is_served(string verb, string path, string? body)
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var hero = login.Content!.Player!.Heroes![0].ID;
        var item = login.Content.Player.Items![0].ID;
        // The device identifier becomes the TransactionID, which gives the purchase an identifier
        // of its own on the shared server. Resolve does not know this placeholder, so it is
        // replaced here.
        body = body?.Replace("{device}", client.DeviceId, StringComparison.Ordinal);
        var (status, text) = await client.RawAsync(new HttpMethod(verb), Resolve(path, hero, item), body is null ? null : Resolve(body, hero, item));

        var envelope = WireJson.Deserialize<BaseResponse<object>>(text);
        // Unlike the test above, a refusal fails here, and its message is printed to show which
        // rule stood in the way.
        Assert.True(envelope.ResponseCode == ResponseCode.Success, $"{verb} {path}: {status} {envelope.Message}");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.NotNull(envelope.Content);
    }

    [Theory]
    [MemberData(nameof(PostRoutes))]
    public async Task A_body_that_is_not_what_the_route_expects_gets_status_400_and_an_envelope(string path, string body)
    {
        // The rows supply a well-formed body, but this test sends its own broken ones and uses
        // only the path.
        _ = body;
        var client = _backend.Client();
        // Without the login the reply would be the 401 of an unknown device, not the 400 under
        // test.
        await client.LoginAsync();
        // Three kinds of bad body: text that is not JSON, JSON cut off in the middle, and valid
        // JSON that holds no object.
        foreach (var bad in new[] { "not json", "{\"HeroIDs\":", "null" })
        {
            var (status, text) = await client.RawAsync(HttpMethod.Post, Resolve(path, 1, 1), bad);
            Assert.Equal(HttpStatusCode.BadRequest, status);
            var envelope = WireJson.Deserialize<BaseResponse<object>>(text);
            Assert.Equal(ResponseCode.Error, envelope.ResponseCode);
            // Lines of a .NET stack trace begin with this text, so the check makes sure that no
            // trace reaches the client.
            Assert.DoesNotContain("   at ", text, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Covers a word where a number belongs (400), an unknown path (404) and a known path called
    /// with the wrong verb (405), since Heroes/All is served by GET.
    /// </summary>
    [Theory]
    [InlineData("GET", "Heroes/abc/LevelUp", HttpStatusCode.BadRequest)]
    [InlineData("GET", "Summon/Basic/Paid/many", HttpStatusCode.BadRequest)]
    [InlineData("GET", "No/Such/Operation", HttpStatusCode.NotFound)]
    [InlineData("POST", "Heroes/All", HttpStatusCode.MethodNotAllowed)]
    public async Task Bad_paths_get_an_error_envelope_with_their_status(string verb, string path, HttpStatusCode expected)
    {
        var client = _backend.Client();
        await client.LoginAsync();
        var (status, text) = await client.RawAsync(new HttpMethod(verb), path, verb == "POST" ? "0" : null);
        Assert.Equal(expected, status);
        Assert.Equal(ResponseCode.Error, WireJson.Deserialize<BaseResponse<object>>(text).ResponseCode);
    }

    /// <summary>
    /// Fills the placeholders of a path or a body. For hero 12 the body "[{hero}]" becomes "[12]",
    /// and the team placeholder becomes a formation with hero 12 in the first of six places and as
    /// leader, where -1 marks the empty places. Text without placeholders comes back unchanged.
    /// </summary>
    private static string Resolve(string text, long hero, long item) =>
        text.Replace("{hero}", hero.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{item}", item.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace(RouteTable.Team, $$"""{"HeroIDs":[{{hero}},-1,-1,-1,-1,-1],"LeaderID":{{hero}}}""", StringComparison.Ordinal);
}
