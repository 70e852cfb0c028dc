/*
 * Sends a request to each priced endpoint for a player whose consumables were replaced by an empty
 * record, and expects a refusal that leaves the account as it was. A row gives the verb, the path
 * and a piece of the expected message. Placeholders in the path are filled from the login and the
 * marketplace answer. The state before comes from the first login and the state after from a
 * second one, because the refusal itself carries no balances.
 */
using System.Globalization;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Rules;

/// <summary>Everything that costs something is refused with an empty purse, and the refusal changes nothing.</summary>
public sealed class PricesTests(SharedBackend shared) : IClassFixture<SharedBackend>
{
    private readonly BackendFixture _backend = shared.Backend;

    [Theory]
    [InlineData("GET", "Summon/Basic/Paid/1", "basic summoning scrolls")]
    [InlineData("GET", "Summon/Heroic/Paid/10", "gems")]
    [InlineData("GET", "Player/Purchase/HeroesCapacity", "gems")]
    [InlineData("GET", "Arena/Purchase/2", "gems")]
    [InlineData("GET", "CoinStore/Purchase/1", "gems")]
    [InlineData("GET", "AdventureMap/Purchase/1", "gems")]
    [InlineData("GET", "Heroes/{hero}/LevelUp", "resources")]
    [InlineData("GET", "ArenaStore/Listings/101/Purchase", "arena medals")]
    [InlineData("GET", "MountainKing/Listings/201/Purchase", "mountain crowns")]
    [InlineData("GET", "Marketplace/Listings/{listing}/Purchase", "")]
    [InlineData("POST", "Arena/Fight/900001", "arena tickets")]
    [InlineData("POST", "DailyChallenge/Fight", "daily challenge tokens")]
    [InlineData("POST", "QuestRoom/Refresh", "gems")]
    public async Task An_empty_purse_is_refused_and_nothing_changes(string verb, string path, string missing)
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        // The fresh record leaves its amounts at their defaults, and the edit comes after the
        // login, so nothing granted at login can pay for the request.
        await _backend.Server.EditPlayerAsync(client.DeviceId, s =>
        {
            s.Player.PlayerConsumables = new PlayerConsumablesModel { ID = s.Player.ID, Shards = [] };
        });
        var heroes = login.Content!.Player!.Heroes!;
        var market = (await client.GetAsync<MarketplaceInfoResponse>("Marketplace/Listings")).Ok().Content!;
        var quests = (await client.GetAsync<QuestRoomResponse>("QuestRoom/List")).Ok().Content!;
        // Hero and listing IDs exist only once the backend has answered, so the rows hold
        // placeholders; a path without one passes through unchanged.
        path = path.Replace("{hero}", heroes[0].ID.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{listing}", market.Listings![0].ID.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

        // The refresh takes a list of quest IDs as its body, while the two fights take a
        // formation.
        var reply = verb == "GET"
            ? await client.GetAsync<object>(path)
            : await client.PostAsync<object>(path, path == "QuestRoom/Refresh" ? new[] { quests.PlayerQuests![0].ID } : Formation.Of(heroes));

        var message = reply.Refused();
        Assert.StartsWith("Not enough", message, StringComparison.Ordinal);
        Assert.Contains(missing, message, StringComparison.Ordinal);
        Assert.Null(reply.Envelope.Currencies);
        var after = await client.LoginAsync();
        // One sum covers three balances, read through a new login so that stored state is compared
        // and not a cached reply.
        Assert.Equal(0, after.Currencies!.Gold + after.Currencies.Diamonds + after.Currencies.ArenaTickets);
        Assert.Equal(heroes.Count, after.Content!.Player!.Heroes!.Count);
        Assert.Equal(heroes[0].Level, after.Content.Player.Heroes![0].Level);
        Assert.Equal(login.Content.Player.Bonuses!.HeroesCapacity, after.Content.Player.Bonuses!.HeroesCapacity);
    }
}
