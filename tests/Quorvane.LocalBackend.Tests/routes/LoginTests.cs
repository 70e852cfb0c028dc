/*
 * Checks what a login returns by comparing it with other logins, with the stores' own routes and
 * with the source tree. Tests that need a special state log in first, change the stored player
 * through EditPlayerAsync, and then send the request under test. The refusal catalogue test works
 * differently: it starts no request, but reads the rules' source files and the message file from
 * disk, so it needs the source tree above the test binaries.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Routes;

/// <summary>The login reply: everything the client's start needs, in the player's language.</summary>
public sealed class LoginTests(SharedBackend shared) : IClassFixture<SharedBackend>
{
    private readonly BackendFixture _backend = shared.Backend;

    [Theory]
    [InlineData("German", "German")]
    [InlineData("french", "French")]
    [InlineData("Klingon", "English")]
    [InlineData("", "English")]
    public async Task The_texts_come_in_the_asked_language_or_in_English(string asked, string expected)
    {
        // Three fresh device identifiers make three separate accounts, so the only intended
        // difference between the replies is the language. The rows cover an exact name, a name in
        // lower case, an unknown language and an empty one; the last two fall back to English.
        var english = await new ApiClient(_backend.Server, Guid.NewGuid().ToString(), "English").LoginAsync();
        var expectedTexts = await new ApiClient(_backend.Server, Guid.NewGuid().ToString(), expected).LoginAsync();
        var login = await new ApiClient(_backend.Server, Guid.NewGuid().ToString(), asked).LoginAsync();

        Assert.Equal(expectedTexts.Content!.ClientStrings, login.Content!.ClientStrings);
        // A translation must have the same keys as the English texts, so a missing or an extra key
        // fails here.
        Assert.Equal(english.Content!.ClientStrings!.Keys.Order(), login.Content.ClientStrings!.Keys.Order());
        Assert.Contains("German", login.Content.AvailableLanguages!);
        // The comparison with the expected language would also pass if every language returned
        // English texts. This check rules that out through one key whose text has to differ from
        // the English one.
        if (expected != "English")
        {
            Assert.NotEqual(english.Content.ClientStrings["CommonButtonCancel"], login.Content.ClientStrings["CommonButtonCancel"]);
        }
    }

    [Theory]
    [InlineData("English", "Not enough gems.")]
    [InlineData("German", "Nicht genug Edelsteine.")]
    [InlineData("French", "Ressources insuffisantes : gemmes.")]
    [InlineData("Klingon", "Not enough gems.")]
    public async Task Refusals_come_in_the_player_s_language(string language, string message)
    {
        var client = new ApiClient(_backend.Server, Guid.NewGuid().ToString(), language);
        await client.LoginAsync();
        // With no diamonds left the purchase is refused for its price, which gives a known message
        // to compare in each language.
        await _backend.Server.EditPlayerAsync(client.DeviceId, s => s.Wallet.Diamonds = 0);

        Assert.Equal(message, (await client.GetAsync<PlayerBonusPurchaseResponse>("Player/Purchase/HeroesCapacity")).Refused());
    }

    [Fact]
    public void Every_refusal_of_the_rules_has_a_text_in_every_language()
    {
        var sources = Directory.GetFiles(Path.Combine(SourceFolder(), "rules"), "*.cs", SearchOption.AllDirectories).Select(File.ReadAllText);
        // The pattern takes the first argument of GameRuleException only where it is a plain
        // string literal, so interpolated, verbatim or computed messages are not collected.
        // Unescape turns a source escape such as \" back into the character that the message holds
        // at run time, which is the form the catalogue is searched for.
        var refusals = sources.SelectMany(s => System.Text.RegularExpressions.Regex.Matches(s, "GameRuleException\\(\\s*\"((?:[^\"\\\\]|\\\\.)*)\"")).Select(m => System.Text.RegularExpressions.Regex.Unescape(m.Groups[1].Value)).Distinct().ToList();
        var catalogue = Records.WireJson.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(Path.Combine(SourceFolder(), "content", "modes", "messages.json")));

        // Guards the check below: if the pattern or the folder stopped matching, the list would be
        // empty and the check would pass without testing anything.
        Assert.True(refusals.Count > 50, $"found only {refusals.Count} refusals");
        // The catalogue maps a language to its texts, and the refusal's own wording is the key.
        // Rewording a refusal in the rules therefore needs the same new key under every language
        // in messages.json.
        Assert.All(catalogue, language => Assert.All(refusals, r => Assert.True(language.Value.ContainsKey(r), $"{language.Key} lacks \"{r}\"")));
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until a parent holds Quorvane.slnx, then returns
    /// the backend's project folder below it. Past the root of the drive Parent is null, which ends
    /// the loop and leads to the exception.
    /// </summary>
    private static string SourceFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Quorvane.slnx")))
        {
            folder = folder.Parent;
        }

        return Path.Combine(folder?.FullName ?? throw new InvalidOperationException("The source tree is not found."), "src", "Quorvane.LocalBackend");
    }

    [Fact]
    public async Task The_login_carries_every_part_of_the_start_and_the_stores_match_their_own_routes()
    {
        var client = _backend.Client();
        var login = (await client.LoginAsync()).Content!;

        Assert.All(new object?[]
        {
            login.TimeToFreeBasicSummon, login.TimeToFreeHeroicSummon, login.DailyChallengeData, login.MarketplaceInfo, login.CoinStoreData,
            login.StepsStoreData, login.QuestRoomData, login.DeepDungeonRanking, login.MountainKingInfo, login.ArenaStoreInfo, login.MountainKingStoreInfo,
        }, Assert.NotNull);
        Assert.True(login.Metadata!.Heroes!.Count >= 40);
        Assert.True(login.Metadata.Items!.Count >= 60);
        Assert.Equal(6, login.CampaignStages!.Count);
        Assert.All(login.CampaignStages, s => Assert.Equal(10, s.CampaignLevels!.Count));
        // Single demands exactly one team on a new account, and that team must have as many
        // entries as the player has heroes.
        Assert.Equal(login.Player!.Heroes!.Count, login.Player.PlayerTeams!.Single().Entries!.Count);

        var market = (await client.GetAsync<MarketplaceInfoResponse>("Marketplace/Listings")).Ok().Content!;
        // The identifiers are compared in order, so the login and the route must show the same
        // listings in the same sequence, not two separately rolled sets.
        Assert.Equal(login.MarketplaceInfo!.Listings!.Select(l => l.ID), market.Listings!.Select(l => l.ID));
        var ladder = (await client.GetAsync<MountainKingInfoResponse>("MountainKing/Data")).Ok().Content!;
        Assert.Equal(login.MountainKingInfo!.EventEnding, ladder.EventEnding);
        Assert.Equal(login.QuestRoomData!.PlayerQuests!.Select(q => q.ID), (await client.GetAsync<QuestRoomResponse>("QuestRoom/List")).Ok().Content!.PlayerQuests!.Select(q => q.ID));
    }

    [Fact]
    public async Task A_new_account_owns_two_shard_stacks_short_of_a_hero()
    {
        var client = _backend.Client();
        var shards = (await client.LoginAsync()).Content!.Player!.PlayerConsumables!.Shards!;

        Assert.Equal(2, shards.Count);
        Assert.All(shards, s =>
        {
            // The amount needed follows the star level: 20 up to three stars, 40 at four and 60
            // above that.
            Assert.Equal(s.StarLevel <= 3 ? 20 : s.StarLevel == 4 ? 40 : 60, s.RequiredAmount);
            // At least one shard but never enough: a stack that needs 20 may hold 1 to 19, which
            // is why nothing is ready to summon.
            Assert.InRange(s.Amount, 1, s.RequiredAmount - 1);
            Assert.Equal(0, s.ReadyToSummonAmount);
        });
        // Exactly one of the two stacks is tied to a particular hero; the other has no BaseHeroID.
        Assert.Single(shards, s => s.BaseHeroID is not null);
        Assert.Equal(2, shards.Select(s => s.ID).Distinct().Count());
    }

    [Fact]
    public async Task A_hero_away_on_a_quest_says_so_in_the_next_login()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var hero = login.Content!.Player!.Heroes![0];
        // Replaces the first quest's requirements with a single one that any hero meets, so that
        // the start below cannot fail on the hero's faction or stars. It relies on the first quest
        // in the stored state being the first in the login reply.
        await _backend.Server.EditPlayerAsync(client.DeviceId, s => s.State.QuestRoom.Quests[0].BaseQuest!.Requirements =
            [new QuestRequirementsModel { MinStarRating = 1, Factions = [Faction.Any] }]);
        var quest = login.Content.QuestRoomData!.PlayerQuests![0];
        (await client.PostAsync<QuestRoomResponse>("QuestRoom/Start", new StartQuestRequest { QuestID = quest.ID, HeroIDs = [hero.ID] })).Ok();

        var again = (await client.LoginAsync()).Content!.Player!;
        Assert.Equal(quest.ID, again.Heroes!.Single(h => h.ID == hero.ID).QuestID);
        // The heroes that stayed at home must carry no quest, so marking the whole roster would
        // fail.
        Assert.All(again.Heroes!.Where(h => h.ID != hero.ID), h => Assert.Null(h.QuestID));
    }
}
