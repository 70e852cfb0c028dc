/*
 * Checks the store that sells adventure steps, from the offers it shows to a purchase answered by
 * the fake backend. Each test opens the store through AdventureMapDialogs with its own lots,
 * queues a reply if it will press a button, clicks, and steps the engine until the dialogs settle.
 * Requests, published payloads and the DialogManager's open dialogs then show the outcome. Replies
 * must be queued before the click that uses them.
 */
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Game.Tests.Backend;
using Quorvane.Modes;
using Quorvane.Payloads;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Modes.AdventureMap;

[Collection(BackendCollection.Name)]
public sealed class StepsStoreTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly BackendFixture _backend = new BackendFixture().Record<ShowDialogPayload>().Record<AdventureStepsStorePayload>();

    /// <summary>
    /// xUnit creates the class anew for each test, so every test starts with its own engine and 50
    /// diamonds.
    /// </summary>
    public StepsStoreTests()
    {
        LocalizationManager.LocalizationStrings = new(MapFixture.Texts);
        OverlayTemplates.Register(ResourceStore.For(Engine.Host));
        _ = DialogManager.Instance;
        Engine.Scene(0, "Empty", b => b.Create("Empty")).LoadScene(0).Step();
        PlayerDataManager.Instance!.Player = new PlayerModel { PlayerConsumables = new() { Diamonds = 50 } };
    }

    private TestEngine Engine => _backend.Engine;

    /// <summary>
    /// Null once the store has closed, which the waits below rely on; two open stores would throw.
    /// </summary>
    private AdventureStepsStoreDialog? Store => DialogManager.Instance!.Dialogs.OfType<AdventureStepsStoreDialog>().SingleOrDefault();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void The_offers_take_the_backends_prices_and_looks_and_those_it_cannot_place_or_price_stay_hidden()
    {
        // The store has three places. Lot 7 fits none of them, and lot 1 has a price but no
        // amount, so its place stays hidden.
        Open(Lot(0, 0, 5), Lot(2, 30, 40), Lot(7, 10, 10), new PlayerStepsStoreLotModel { LotIndex = 1, Price = 12 });

        var lots = Store!.Lots;
        Assert.Equal([true, false, true], lots.Select(l => l.SceneObject.ActiveSelf));
        Assert.Equal((0L, 5L, "5"), (lots[0].Price, lots[0].Amount, lots[0].AmountText!.Content));
        Assert.Equal((30L, 40L, "30", "40"), (lots[2].Price, lots[2].Amount, lots[2].PriceText!.Content, lots[2].AmountText!.Content));
        Assert.Equal((true, false), (lots[0].FreeContent!.ActiveSelf, lots[0].PaidContent!.ActiveSelf));
        Assert.Equal((false, true), (lots[2].FreeContent!.ActiveSelf, lots[2].PaidContent!.ActiveSelf));
    }

    [Fact]
    public void A_free_offer_in_a_priced_place_shows_as_free()
    {
        // Place 1 normally holds a priced offer; the price of 0, not the position, must choose the
        // free look.
        Open(Lot(1, 0, 8));

        var lot = Store!.Lots[1];
        Assert.Equal((true, false), (lot.FreeContent!.ActiveSelf, lot.PaidContent!.ActiveSelf));
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void Diamonds_enough_for_the_price_buy_and_close_the_store_else_the_diamond_shop_opens(long diamonds, bool buys)
    {
        // The price is 50, so the two cases sit on either side of the limit: exactly 50 buys, 49
        // does not.
        PlayerDataManager.Instance!.Player!.PlayerConsumables!.Diamonds = diamonds;
        Open(Lot(0, 0, 5), Lot(1, 50, 20));
        var store = Store!;
        _backend.Backend.Reply("""{"ResponseCode":0,"Content":{"PurchasedAmount":20,"Lots":[]}}""");

        if (!buys)
            Engine.ExpectError("Store is NOT initialized"); // the diamond shop has no store in this fixture
        Engine.Click(store.Lots[1].Button!);
        // A fixed number of steps, because without a purchase there is no closing to wait for and
        // the test must show that no request went out.
        Engine.Step(30);
        if (buys)
            Engine.StepUntil("the store closed", () => Store is null, Patience);

        Assert.Equal(buys ? 1 : 0, _backend.Backend.Requests.Count(r => r.Url.EndsWith("AdventureMap/Purchase/1", StringComparison.Ordinal)));
        Assert.Equal(buys ? 1 : 0, _backend.Published<AdventureStepsStorePayload>().Count);
        Assert.Equal(!buys, DialogManager.Instance!.Dialogs.Contains(store));
        Assert.Equal(!buys, DialogManager.Instance.Dialogs.OfType<ShopDialog>().Any());
    }

    [Fact]
    public void A_purchase_closes_its_own_store_even_when_a_dialog_has_opened_over_it()
    {
        Open(Lot(0, 0, 5));
        var store = Store!;
        // The reply is held back until the gate opens, so the notice can appear while the purchase
        // is still under way.
        var gate = new TaskCompletionSource();
        _backend.Backend.ReplyAfter(gate.Task, """{"ResponseCode":0,"Content":{"PurchasedAmount":5,"Lots":[]}}""");

        Engine.Click(store.Lots[0].Button!);
        Engine.Step(3);
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(DefaultDialog)) { Data = new DefaultDialog.DefaultDialogData { Text = "news", IsClosable = true } });
        Engine.StepUntil("the notice shown", () => DialogManager.Instance!.ActiveDialog is DefaultDialog, Patience);
        gate.SetResult();
        Engine.StepUntil("the store closed", () => !DialogManager.Instance!.Dialogs.Contains(store), Patience);

        // The notice is still on top, so the purchase closed its own store and not whichever
        // dialog was active.
        Assert.IsType<DefaultDialog>(DialogManager.Instance!.ActiveDialog);
    }

    [Fact]
    public void A_refused_purchase_shows_only_the_backends_message_and_the_offer_can_be_pressed_again()
    {
        Open(Lot(0, 0, 5));
        var store = Store!;
        _backend.Backend.Reply("""{"ResponseCode":1,"Message":"Sold out"}""");

        Engine.Click(store.Lots[0].Button!);
        Engine.StepUntil("the refusal shown", () => DialogManager.Instance!.ActiveDialog is DefaultDialog, Patience);

        // Only message dialogs are picked out of the recorded payloads; exactly one entry means no
        // general error was shown beside the backend's text.
        var texts = _backend.Published<ShowDialogPayload>().Select(p => p.Data).OfType<DefaultDialog.DefaultDialogData>().Select(d => d.Text);
        Assert.Equal(["Sold out"], texts);
        Assert.Contains(store, DialogManager.Instance!.Dialogs);
        // A button left disabled after the refusal would keep the player from trying again.
        Assert.True(store.Lots[0].Button!.Interactable);
    }

    /// <summary>
    /// Waits until the store is the active dialog, since it does not have to be there as soon as
    /// ShowStepsStore returns; callers can then use Store without a null check.
    /// </summary>
    private void Open(params PlayerStepsStoreLotModel[] lots)
    {
        new AdventureMapDialogs().ShowStepsStore([.. lots]);
        Engine.StepUntil("the store shown", () => Store is { } store && DialogManager.Instance!.ActiveDialog == store, Patience).Step(2);
    }

    private static PlayerStepsStoreLotModel Lot(int index, long price, long amount) => new() { LotIndex = index, Price = price, Amount = amount };
}
