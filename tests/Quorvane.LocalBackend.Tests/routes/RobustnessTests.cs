/*
 * Sends the backend requests that a well-behaved client would not send and checks that it answers
 * each with a readable envelope. One test draws 400 requests from RouteTable.All, swaps in odd
 * numbers and bodies, and sends them raw as one of two players, whose state builds up over the
 * run. The other posts enumeration values, valid and invalid, and checks that a refusal names the
 * field.
 */
using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Routes;

/// <summary>Odd identifiers and bodies on every route get an envelope and a 2xx or 4xx status, never a failure of the server.</summary>
public sealed partial class RobustnessTests(SharedBackend shared) : IClassFixture<SharedBackend>
{
    /// <summary>
    /// Mixes wrong JSON kinds, repeated and negative identifiers, a null list and out-of-range
    /// targets. All are valid JSON, so they get past the parser and test what comes after it;
    /// broken JSON is tested in RouteContractTests.
    /// </summary>
    private static readonly string[] Bodies =
    [
        "0", "{}", "[]", "\"text\"", "[-1,0,1]", "[9223372036854775807]",
        """{"HeroIDs":[1,1,1,1,1,1],"LeaderID":1}""",
        """{"HeroIDs":[-1,-1,-1,-1,-1,-1],"LeaderID":5}""",
        """{"HeroIDs":[1,2,3],"LeaderID":-1}""",
        """{"QuestID":-1,"HeroIDs":null,"UseDiamonds":true}""",
        """{"xTarget":99999,"yTarget":-5,"heroIDs":[1,-1,-1,-1,-1,-1],"leaderID":1}""",
        """{"FriendlyTeam":[{"BaseHeroID":-4,"Level":0}],"EnemyTeam":[],"BattlesToRun":1}""",
        """{"ItemID":"quorvane.gems.pouch","Reciept":"","TransactionID":null}""",
    ];

    /// <summary>
    /// The last two values are one above the largest int and the largest long, so a path parameter
    /// read as an int overflows on both.
    /// </summary>
    private static readonly string[] Numbers = ["0", "-1", "1", "2", "3", "7", "101", "900001", "2147483648", "9223372036854775807"];

    private readonly BackendFixture _backend = shared.Backend;

    [Fact]
    public async Task Random_identifiers_and_bodies_never_break_the_server()
    {
        // The fixed seed repeats the same choices on each run, so a failure can be reproduced.
        // Changing the length of the table, of Bodies or of Numbers changes the requests that
        // follow from it.
        var random = new Random(42);
        var clients = new[] { _backend.Client(), _backend.Client() };
        foreach (var client in clients)
        {
            await client.LoginAsync();
        }

        // The second player can afford everything, so the odd requests reach the rules behind the prices.
        await _backend.Server.EditPlayerAsync(clients[1].DeviceId, s =>
        {
            var w = s.Wallet;
            w.Gold = w.Diamonds = w.LevelStones = w.UpgradeEssense = w.ArenaMedals = w.MountainCrowns = w.ArenaTickets = 10_000_000;
            w.BasicSummonScrolls = w.HeroicSummonScrolls = w.DailyChallengeTokens = 1_000;
            s.Player.Level = 50;
        });

        for (var i = 0; i < 400; i++)
        {
            var (verb, path, _) = RouteTable.All[random.Next(RouteTable.All.Length)];
            var concrete = Placeholder().Replace(path, _ => Numbers[random.Next(Numbers.Length)]);
            // About one number in three is swapped, so many requests keep an identifier that
            // exists and get further into the rules. This also runs over the numbers put in for
            // placeholders, except -1, whose digit does not follow a slash.
            concrete = Digits().Replace(concrete, m => random.Next(3) == 0 ? Numbers[random.Next(Numbers.Length)] : m.Value);
            var text = verb == "POST" ? Bodies[random.Next(Bodies.Length)] : null;
            var client = clients[random.Next(clients.Length)];

            var (status, reply) = await client.RawAsync(new HttpMethod(verb), concrete, text);

            Assert.True((int)status < 500, $"{verb} {concrete} {text} answered {status}: {reply}");
            // Parsing also comes before the status check, so a reply that is not an envelope fails
            // even with a 2xx status.
            var envelope = WireJson.Deserialize<BaseResponse>(reply);
            if ((int)status >= 400)
            {
                Assert.Equal(ResponseCode.Error, envelope.ResponseCode);
            }
        }

        // The storm may have changed both players in odd ways; a login that still works shows that
        // their stored state can be loaded.
        foreach (var client in clients)
        {
            Assert.Equal(HttpStatusCode.OK, (await client.GetAsync<LoginResponse>("Player/Login/Android")).Status);
        }
    }

    [Theory]
    [InlineData("Player/Login/Appsflyer", """{"AppsflyerID":"af-1","AdvertisingID":"N/A","Platform":99}""", "Platform")]
    [InlineData("Player/Login/Appsflyer", """{"AppsflyerID":"af-1","AdvertisingID":"N/A","Platform":-1}""", "Platform")]
    [InlineData("Player/Login/Appsflyer", """{"AppsflyerID":"af-1","AdvertisingID":"N/A","Platform":2147483647}""", "Platform")]
    [InlineData("Player/Login/Appsflyer", """{"AppsflyerID":"af-1","AdvertisingID":"N/A","Platform":"Console"}""", "Platform")]
    [InlineData("Player/Login/Appsflyer", """{"AppsflyerID":"af-1","AdvertisingID":"N/A","Platform":1}""", null)]
    [InlineData("Player/Login/Appsflyer", """{"AppsflyerID":"af-1","AdvertisingID":"N/A","Platform":"android"}""", null)]
    [InlineData("IAP/Purchase", """{"ItemID":"quorvane.gems.pouch","Reciept":"r","ListingID":1,"TransactionID":"t-enum","Platform":99,"Price":"0.99","CurrencyCode":"EUR"}""", "Platform")]
    public async Task An_enumeration_value_the_type_does_not_name_is_refused_naming_its_field(string path, string body, string? field)
    {
        var client = _backend.Client();
        await client.LoginAsync();

        var (status, text) = await client.RawAsync(HttpMethod.Post, path, body);

        var envelope = WireJson.Deserialize<BaseResponse>(text);
        // A null field marks the rows whose value is valid: the number 1, and the name in lower
        // case.
        if (field is null)
        {
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Equal(ResponseCode.Success, envelope.ResponseCode);
            return;
        }

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal(ResponseCode.Error, envelope.ResponseCode);
        Assert.Contains(field, envelope.Message, StringComparison.Ordinal);
    }

    [GeneratedRegex(@"\{[a-z]+\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Matches a path segment made only of digits, such as 101 in Campaign/Level/101/Fight. The
    /// slashes are looked at but not consumed, so neighbouring segments as in Red/3/1/ both match.
    /// </summary>
    [GeneratedRegex(@"(?<=/)\d+(?=/|$)")]
    private static partial Regex Digits();
}
