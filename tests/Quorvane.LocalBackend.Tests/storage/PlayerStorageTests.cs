/*
 * Runs a real backend over a data file and checks through its client API what that file keeps.
 * Tests log in by device ID, change something by request or by EditPlayerAsync, and compare a
 * later login or reply with the earlier one, in some cases with a restart in between so that the
 * answer has to come from the file. The purchase tests send one transaction twice and expect its
 * grant to be made once.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Storage;

/// <summary>What the data file keeps: players across restarts, apart from one another, receipts once.</summary>
public sealed class PlayerStorageTests
{
    [Fact]
    public async Task A_player_survives_a_restart_of_the_server()
    {
        await using var backend = await BackendFixture.StartAsync();
        var client = backend.Client("device-restart");
        await client.LoginAsync();
        var summon = (await client.GetAsync<SummonResponse>("Summon/Basic/Free")).Ok();
        var renamed = (await client.PostAsync<ChangeNameResponse>("Player/Profile/Name/Change", "Morrigan")).Ok();

        await backend.RestartAsync();

        // A new client with the same device ID stands for the same phone after the restart; the
        // device ID is all that ties it to the stored player.
        var again = await backend.Client("device-restart").LoginAsync();
        var player = again.Content!.Player!;
        Assert.Equal(renamed.Content!.NewName, player.Username);
        Assert.Contains(player.Heroes!, h => h.ID == summon.Content!.Heroes![0].ID);
        // Compares with the first reply that carried currencies, the summon's before the rename's.
        Assert.Equal(summon.Currencies?.Gold ?? renamed.Currencies?.Gold ?? again.Currencies!.Gold, again.Currencies!.Gold);
        // The wait for the next free summon must survive too, or a restart would hand out another
        // one.
        Assert.True(again.Content.TimeToFreeBasicSummon!.SecondsToNextSummon > 0);
    }

    [Fact]
    public async Task Two_devices_at_once_keep_apart_their_own_state()
    {
        await using var backend = await BackendFixture.StartAsync();
        var first = backend.Client();
        var second = backend.Client();
        var logins = await Task.WhenAll(first.LoginAsync(), second.LoginAsync());
        Assert.NotEqual(logins[0].Content!.Player!.ID, logins[1].Content!.Player!.ID);

        await backend.Server.EditPlayerAsync(first.DeviceId, s => s.Wallet.BasicSummonScrolls = 10);
        // Started but not awaited yet, so the second player's rename can overlap the first
        // player's five summons.
        var rename = second.PostAsync<ChangeNameResponse>("Player/Profile/Name/Change", "Second");
        Assert.All(await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => first.GetAsync<SummonResponse>("Summon/Basic/Paid/1"))), r => r.Ok());
        (await rename).Ok();

        var a = (await first.LoginAsync()).Content!.Player!;
        var b = (await second.LoginAsync()).Content!.Player!;
        // Five summons sent at once must add five heroes. If two of them worked from the same copy
        // of the state, one would overwrite the other and the count would fall short.
        Assert.Equal(logins[0].Content!.Player!.Heroes!.Count + 5, a.Heroes!.Count);
        Assert.Equal(logins[1].Content!.Player!.Heroes!.Count, b.Heroes!.Count);
        Assert.Equal("Second", b.Username);
        Assert.NotEqual("Second", a.Username);
        Assert.Equal(logins[1].Currencies!.Gold, (await second.LoginAsync()).Currencies!.Gold);
    }

    [Fact]
    public async Task A_receipt_sent_twice_grants_once_and_gets_the_same_answer()
    {
        await using var backend = await BackendFixture.StartAsync();
        var client = backend.Client();
        var login = await client.LoginAsync();
        var purchase = new StorePurchaseRequest
        {
            ItemID = "quorvane.gems.sack",
            Reciept = "receipt-payload",
            TransactionID = "GPA.0001",
            ListingID = 2,
            Platform = ClientPlatform.Android,
            Price = "4.99",
            CurrencyCode = "EUR",
        };

        var first = (await client.PostAsync<IAPEffectModel[]>("IAP/Purchase", purchase)).Ok();
        // The restart forces the second request to find the transaction in the data file, since
        // nothing remembered in memory is left.
        await backend.RestartAsync();
        var again = new ApiClient(backend.Server, client.DeviceId);
        var second = (await again.PostAsync<IAPEffectModel[]>("IAP/Purchase", purchase)).Ok();

        var granted = first.Content!.Single().amount;
        Assert.Equal(login.Currencies!.Diamonds + granted, first.Currencies!.Diamonds);
        // The repeated purchase succeeds with the same effects, but the balance stays at login
        // plus one grant. A client that lost the first reply can therefore ask again without being
        // paid twice.
        Assert.Equal(first.Currencies.Diamonds, second.Currencies!.Diamonds);
        Assert.Equal(WireJson(first.Content), WireJson(second.Content!));

        // The transaction belongs to the player who first used it, so the same receipt from
        // another device is refused instead of being answered again.
        var other = backend.Client();
        await other.LoginAsync();
        (await other.PostAsync<IAPEffectModel[]>("IAP/Purchase", purchase)).Refused();
    }

    [Fact]
    public async Task A_special_offer_bought_twice_with_one_transaction_adds_its_items_once()
    {
        await using var backend = await BackendFixture.StartAsync();
        var client = backend.Client();
        var login = await client.LoginAsync();
        var purchase = new StorePurchaseRequest { ItemID = "quorvane.offer.starter", Reciept = "r", TransactionID = "GPA.0002", ListingID = 1, Price = "9.99", CurrencyCode = "EUR" };

        var first = (await client.PostAsync<PurchaseSpecialOfferResponse>("IAP/SpecialOffer/Purchase", purchase)).Ok();
        var second = (await client.PostAsync<PurchaseSpecialOfferResponse>("IAP/SpecialOffer/Purchase", purchase)).Ok();

        Assert.NotEmpty(first.Content!.AddedItems!);
        // The item IDs are compared, not just their kinds, so the second reply must name the very
        // items added the first time. The login below then confirms that the inventory grew by one
        // set only.
        Assert.Equal(first.Content.AddedItems!.Select(i => i.ID), second.Content!.AddedItems!.Select(i => i.ID));
        var items = (await client.LoginAsync()).Content!.Player!.Items!;
        Assert.Equal(login.Content!.Player!.Items!.Count + first.Content!.AddedItems!.Count, items.Count);
    }

    /// <summary>
    /// Compares values by their wire form instead of by object equality. This method hides the type
    /// of the same name inside the class, hence the Records prefix.
    /// </summary>
    private static string WireJson<T>(T value) => Records.WireJson.Serialize(value);
}
