/*
 * Compares a player's state in memory, in the login reply and after a restart, to show that
 * changes reach the file whole and that idle logins leave it alone. StateAsync takes the state as
 * JSON, MakeAsync carries out one named change and Grow enlarges a player. The order matters: a
 * player is first logged in until nothing is left to settle, then the snapshot or version is
 * taken, then the requests run, and RestartAsync comes last or before the reading so that the
 * state has to be loaded from the file.
 */
using Microsoft.Data.Sqlite;
using Quorvane.LocalBackend.Rules;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Storage;

/// <summary>
/// What a request writes: everything it changed reaches the file, nothing when it changed nothing, and players
/// served at the same time each keep their own state whole.
/// </summary>
public sealed class StateWriteTests
{
    /// <summary>Requests that change a player, each a different kind of change, against a player with the tutorial done.</summary>
    public static TheoryData<string> Changes => ["rename", "free summon", "hero level up", "equip", "campaign fight", "login on a new day", "dismantle", "several at once"];

    [Theory]
    [MemberData(nameof(Changes))]
    public async Task Every_change_a_request_makes_reaches_the_file(string change)
    {
        await using var backend = await BackendFixture.StartAsync();
        var client = backend.Client();
        await client.LoginAsync();
        (await client.GetAsync<object>("Tutorial/Finish")).Ok();
        // Pays for the changes that cost something, so that they aren't refused for lack of gold.
        await backend.Server.EditPlayerAsync(client.DeviceId, s => s.Wallet.Gold += 100_000);
        // This login comes before the snapshot, so whatever a login itself changes is already part
        // of it and can't pass for the tested change.
        var player = (await client.LoginAsync()).Content!.Player!;
        var before = await StateAsync(backend, client.DeviceId);

        await MakeAsync(backend, client, player, change);

        var inMemory = await StateAsync(backend, client.DeviceId);
        // Without this check a request that did nothing would pass the comparison after the
        // restart.
        Assert.NotEqual(before, inMemory);
        // The login's reply carries the heroes and items exactly as they now stand.
        var (_, login) = await client.RawAsync(HttpMethod.Get, "Player/Login/Android");
        // Compares raw JSON text, so the order of the entries and the way numbers are written
        // count too. The login in between must not change the state, because inMemory was taken
        // before it and is compared again after the restart.
        Assert.Equal(Parts(inMemory, "Player"), Parts(login, "Content", "Player"));
        await backend.RestartAsync();
        Assert.Equal(inMemory, await StateAsync(backend, client.DeviceId));
    }

    /// <summary>
    /// The cases cover a state still held in memory, one freshly read from the file, and a large
    /// one read from the file. A state that didn't serialize back to the same text after loading
    /// would be written again and fail the last two.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 120)]
    public async Task A_login_that_changes_nothing_writes_nothing(bool restartFirst, int heroes)
    {
        await using var backend = await BackendFixture.StartAsync();
        var client = backend.Client();
        await client.LoginAsync();
        // With 0 heroes Grow adds nothing but may still raise the hero capacity, so the login that
        // follows is needed in each case to settle the state before the version is read.
        await backend.Server.EditPlayerAsync(client.DeviceId, s => Grow(s, heroes));
        await client.LoginAsync();
        if (restartFirst)
        {
            await backend.RestartAsync();
            client = backend.Client(client.DeviceId);
        }
        // Opened after the restart and kept open for both readings, since data versions of
        // different connections can't be compared.
        using var watcher = Open(backend.DataPath);
        var version = DataVersion(watcher);

        await client.LoginAsync();
        await client.LoginAsync();

        Assert.Equal(version, DataVersion(watcher));
    }

    [Fact]
    public async Task Players_served_at_the_same_time_each_keep_their_own_state_whole()
    {
        await using var backend = await BackendFixture.StartAsync();
        var clients = Enumerable.Range(0, 8).Select(_ => backend.Client()).ToArray();
        var logins = await Task.WhenAll(clients.Select(c => c.LoginAsync()));
        // Each player gets a different number of extra heroes, 40 for the first and 110 for the
        // eighth, so states mixed up between players would show in the counts. The lambda captures
        // the loop variable, which is fine because the edit is awaited before i moves on.
        for (var i = 0; i < clients.Length; i++)
            await backend.Server.EditPlayerAsync(clients[i].DeviceId, s => { s.Wallet.BasicSummonScrolls = 10; Grow(s, 40 + 10 * i); });

        // Each player's requests are sent at once too: those of one device are served one at a time.
        await Task.WhenAll(clients.Select((client, i) => Task.WhenAll(
        [
            .. Enumerable.Range(0, 4).Select(async _ => (await client.GetAsync<SummonResponse>("Summon/Basic/Paid/1")).Ok()),
            .. Enumerable.Range(0, 3).Select(async _ => (await client.PostAsync<CampaignBattleResponse>(
                $"Campaign/Level/{logins[i].Content!.CampaignStages![0].CampaignLevels![0].ID}/Fight",
                Formation.Of(logins[i].Content!.Player!.Heroes!))).Ok()),
            (client.PostAsync<ChangeNameResponse>("Player/Profile/Name/Change", $"Player{i}")).ContinueWith(t => t.Result.Ok()),
            client.LoginAsync(),
        ])));

        // All snapshots are taken before the restart, which then forces each state to be read back
        // from the file.
        var inMemory = await Task.WhenAll(clients.Select(c => StateAsync(backend, c.DeviceId)));
        await backend.RestartAsync();
        for (var i = 0; i < clients.Length; i++)
        {
            Assert.Equal(inMemory[i], await StateAsync(backend, clients[i].DeviceId));
            var player = (await backend.Client(clients[i].DeviceId).LoginAsync()).Content!.Player!;
            Assert.Equal((logins[i].Content!.Player!.ID, $"Player{i}"), (player.ID, player.Username));
            // Starting heroes, plus those from Grow, plus one for each of the four summons: player
            // 3 must hold 40 + 30 + 4 = 74 more than at the first login. A lost update would leave
            // fewer.
            Assert.Equal(logins[i].Content!.Player!.Heroes!.Count + 40 + 10 * i + 4, player.Heroes!.Count);
            // Heroes added by overlapping requests must still get IDs of their own.
            Assert.Equal(player.Heroes.Count, player.Heroes.Select(h => h.ID).Distinct().Count());
        }
    }

    private static async Task MakeAsync(BackendFixture backend, ApiClient client, PlayerModel player, string change)
    {
        // The lowest-rated hero is the one levelled, equipped or dismantled; on a tie OrderBy
        // keeps the player's own order, so the choice is repeatable.
        var hero = player.Heroes!.OrderBy(h => h.Rating).First();
        switch (change)
        {
            case "rename":
                (await client.PostAsync<ChangeNameResponse>("Player/Profile/Name/Change", "Renamed")).Ok();
                break;
            case "free summon":
                (await client.GetAsync<SummonResponse>("Summon/Basic/Free")).Ok();
                break;
            case "hero level up":
                (await client.GetAsync<HeroInfoResponse>($"Heroes/{hero.ID}/LevelUp")).Ok();
                break;
            case "equip":
                (await client.PostAsync<HeroInfoResponse>($"Heroes/{hero.ID}/Equip/{player.Items![0].ID}")).Ok();
                break;
            case "campaign fight":
                // The levels come with the login reply and not with the player model, so another
                // login is needed to learn the ID of the first one.
                var levels = (await client.LoginAsync()).Content!.CampaignStages![0].CampaignLevels!;
                (await client.PostAsync<CampaignBattleResponse>($"Campaign/Level/{levels[0].ID}/Fight", Formation.Of(player.Heroes!))).Ok();
                break;
            case "login on a new day":
                // Moves the backend's own clock, so the new day arrives without waiting and the
                // login has daily changes to store.
                backend.Time.Advance(TimeSpan.FromDays(1));
                await client.LoginAsync();
                break;
            case "dismantle":
                (await client.GetAsync<object>($"Heroes/{hero.ID}/Dismantle")).Ok();
                break;
            case "several at once":
                // The four requests start together for one device, so the order in which they are
                // served isn't fixed; whatever state results has to match the file.
                await Task.WhenAll(
                    client.GetAsync<HeroInfoResponse>($"Heroes/{hero.ID}/LevelUp"),
                    client.PostAsync<HeroInfoResponse>($"Heroes/{hero.ID}/Equip/{player.Items![0].ID}"),
                    client.PostAsync<ChangeNameResponse>("Player/Profile/Name/Change", "Renamed"),
                    client.LoginAsync());
                break;
            default:
                // A name added to Changes without a case here fails loudly instead of testing
                // nothing.
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>Gives a player more heroes and an item for each, as a long-played player holds.</summary>
    private static void Grow(GameSession session, int heroes)
    {
        var content = session.World.Content;
        // Walks through the content's heroes and items and starts over at the end of each list.
        // Levels run from 1 to 40 and then repeat, so the hero at i = 40 is level 1 again.
        for (var i = 0; i < heroes; i++)
        {
            Inventory.AddHero(session, content.Heroes[i % content.Heroes.Count].ID, 1 + i % 40);
            Inventory.AddItem(session, content.Items[i % content.Items.Count].ID);
        }
        // Leaves at least ten free places, so that later summons have room, and never lowers the
        // capacity: 125 heroes need at least 135.
        session.Player.HeroesCapacity = Math.Max(session.Player.HeroesCapacity, session.Heroes.Count + 10);
    }

    /// <summary>The player's whole state as the backend holds it, as JSON.</summary>
    private static async Task<string> StateAsync(BackendFixture backend, string deviceId)
    {
        var json = string.Empty;
        // The edit is used only to read: its callback runs on the live session and hands the text
        // out through the captured variable, which is filled once the call has been awaited.
        await backend.Server.EditPlayerAsync(deviceId, s => json = Records.WireJson.Serialize(s.State));
        return json;
    }

    /// <summary>The heroes and items of the player object at <paramref name="path"/> in a JSON document, as JSON.</summary>
    private static (string Heroes, string Items) Parts(string json, params string[] path)
    {
        using var document = System.Text.Json.JsonDocument.Parse(json);
        // Goes down one property per name, so "Content", "Player" reaches the player in a login
        // reply. A missing name throws. GetRawText returns strings of its own, which stay valid
        // after the document is disposed.
        var player = path.Aggregate(document.RootElement, (element, name) => element.GetProperty(name));
        return (player.GetProperty("Heroes").GetRawText(), player.GetProperty("Items").GetRawText());
    }

    /// <summary>
    /// Pooling is off so that disposing the connection closes the file instead of keeping a handle
    /// for reuse.
    /// </summary>
    private static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Changes when another connection commits to the file, so both readings of a comparison must
    /// come from the same connection.
    /// </summary>
    private static long DataVersion(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA data_version;";
        return (long)command.ExecuteScalar()!;
    }
}
