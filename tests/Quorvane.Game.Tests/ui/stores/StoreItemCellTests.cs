/*
 * Checks one store cell: when its listing can be bought, what it asks before buying, and how it
 * looks after a purchase, a refusal or a change of currencies. The Cell helper sets the purse,
 * builds the cell from the store template with the marketplace purchase step, and calls Init with
 * the server from the container. A purchase runs from the cell's question to the step, which goes
 * back through the cell's purchase flow and counts the outcome.
 */
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Core;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework;
using Quorvane.Payloads.Player;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Stores;

[Collection(BackendCollection.Name)]
public sealed class StoreItemCellTests : IDisposable
{
    private readonly HubDialogFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The purse is set before Init, so the cell is first evaluated against the diamonds the test
    /// asks for.
    /// </summary>
    private StoreItemCell Cell(StoreListingModel listing, long diamonds, bool purchased = false, bool oneTime = true)
    {
        _ui.Player(diamonds: diamonds);
        var cell = _ui.Engine.Container.InstantiateTemplate(StoreTemplates.Cell<MarketplacePurchase>(ResourceStore.For(_ui.Engine.Host)), _ui.Canvas.SceneObject)
            .GetComponent<StoreItemCell>()!;
        cell.Init(listing, GlobalServer(), purchased, oneTime);
        return cell;
    }

    private Quorvane.Backend.IServer GlobalServer() => _ui.Engine.Container.Resolve<Quorvane.Backend.IServer>();

    /// <summary>Available, bought before, sold once, the purse against the price of 100: buyable, tints, check.</summary>
    public static TheoryData<bool, bool, bool, long, bool, bool, bool> States => new()
    {
        { true, false, true, 100, true, false, false },
        { true, false, true, 99, false, true, false },
        { false, false, false, 1000, false, true, true },
        { false, true, false, 1000, false, true, true },
        { true, true, true, 1000, false, true, true },
        { true, true, false, 1000, true, false, false },
    };

    /// <summary>
    /// The rows part the reasons for a blocked cell. One diamond short (99 against 100) tints the
    /// cell without a check; an unavailable listing shows the check even with 1000 diamonds. An
    /// earlier purchase blocks only a one-time listing: with oneTime false the same cell stays
    /// buyable.
    /// </summary>
    [Theory]
    [MemberData(nameof(States))]
    public void A_listing_is_buyable_only_while_available_not_yet_bought_once_and_affordable(bool available, bool purchased, bool oneTime,
        long diamonds, bool buyable, bool tinted, bool check)
    {
        var cell = Cell(Listings.Of(7, 100, available: available), diamonds, purchased, oneTime);

        Assert.Equal((buyable, tinted, tinted, check),
            (cell.PurchaseButton!.Interactable, cell.ButtonTint!.ActiveSelf, cell.CheckmarkTint!.ActiveSelf, cell.Checkmark!.ActiveSelf));
        Assert.Equal(buyable, cell.IsBuyable);
    }

    [Theory]
    [InlineData(100L, "Spend 100 Gems?", true)]
    [InlineData(99L, "You don't have enough Gems.", false)]
    public void The_button_asks_to_spend_the_exact_price_or_names_the_missing_currency(long diamonds, string text, bool twoButtons)
    {
        var cell = Cell(Listings.Of(7, 100), diamonds);

        // This only opens a message. At 100 diamonds it is a question with two buttons, at 99 a
        // notice without that choice.
        cell.ConfirmPurchase();
        _ui.Engine.Settle();

        var message = Assert.IsType<DefaultDialog>(HubDialogFixture.Dialogs.ActiveDialog);
        Assert.Equal((text, twoButtons), (message.Text!.Content, message.Data!.Mode == DefaultDialog.DialogMode.Double));
        // Asking must not buy: no request may go out before the question is answered.
        Assert.Empty(_ui.Requests("Marketplace/Listings/7/Purchase"));
    }

    [Fact]
    public void A_confirmed_purchase_buys_reports_its_event_and_a_one_time_listing_shows_sold()
    {
        _ui.Reply("Marketplace/Listings/7/Purchase", """{"ResponseCode":0,"Content":{}}""");
        var cell = Cell(Listings.Of(7, 100), 500);
        cell.ConfirmPurchase();
        _ui.Engine.Settle();

        _ui.Engine.Click(((DefaultDialog)HubDialogFixture.Dialogs.ActiveDialog!).DoublePositiveButton!);
        // Read right after the click, with no frame between: the button is locked as soon as the
        // purchase starts, so a second press cannot buy again.
        Assert.False(cell.PurchaseButton!.Interactable);
        var purchase = cell.GetComponent<MarketplacePurchase>()!;
        // The task ends the purchase itself, but the report goes out separately and needs its own
        // wait. Settle then lets the success message become the active dialog.
        _ui.Engine.Await(purchase.Running!, "bought").StepUntil("report", () => _ui.Reports.Contains("MARKETPLACE_BOUGHT_ITEM"), TimeSpan.FromSeconds(5)).Settle();

        Assert.Equal((1, 0), (purchase.Successes, purchase.Failures));
        Assert.Contains("MARKETPLACE_BOUGHT_ITEM", _ui.Tracked);
        // Cell was called with its default of a one-time listing, which is why the cell stays
        // locked and checked although the purse of 500 held more than the price.
        Assert.True(cell.IsPurchased && cell.Checkmark!.ActiveSelf && !cell.PurchaseButton.Interactable);
        Assert.Equal("Purchase successful!", ((DefaultDialog)HubDialogFixture.Dialogs.ActiveDialog!).Text!.Content);
    }

    [Fact]
    public void A_refused_purchase_shows_the_reply_and_reports_nothing_and_the_cell_can_be_bought_again()
    {
        _ui.Reply("Marketplace/Listings/7/Purchase", """{"ResponseCode":1,"Message":"Sold out elsewhere"}""");
        _ui.Engine.ExpectError("Sold out elsewhere");
        var cell = Cell(Listings.Of(7, 100), 500);
        // Calls the confirmed step directly and skips the question, which plays no part in a
        // refusal.
        cell.ConfirmedPurchase();
        var purchase = cell.GetComponent<MarketplacePurchase>()!;
        // Awaiting covers the refusal; the further steps bring up the message and give a report
        // sent by mistake time to appear.
        _ui.Engine.Await(purchase.Running!, "refused").Step(30);

        Assert.Equal((0, 1), (purchase.Successes, purchase.Failures));
        Assert.DoesNotContain("MARKETPLACE_BOUGHT_ITEM", _ui.Reports);
        Assert.DoesNotContain("MARKETPLACE_BOUGHT_ITEM", _ui.Tracked);
        // The listing is still available and the purse still covers it, so the cell is unlocked
        // again after the failure.
        Assert.True(cell.PurchaseButton!.Interactable);
        Assert.Equal("Sold out elsewhere", ((DefaultDialog)HubDialogFixture.Dialogs.ActiveDialog!).Text!.Content);
    }

    [Fact]
    public void A_change_of_currencies_re_evaluates_every_shown_cell_at_once()
    {
        var cheap = Cell(Listings.Of(1, 50), 40);
        var dear = Cell(Listings.Of(2, 90), 40);
        // With 40 diamonds neither the price of 50 nor that of 90 is covered.
        Assert.False(cheap.IsBuyable || dear.PurchaseButton!.Interactable);
        var purse = new PlayerConsumablesModel { Diamonds = 60 };

        EventsManager.Instance.Publish(new PlayerCurrenciesUpdatedPayload { Currencies = purse });

        // 60 diamonds cover 50 but not 90, so only the first cell unlocks. No frame is stepped
        // after Publish, so the cells have to react within the call.
        Assert.Equal((true, false), (cheap.PurchaseButton!.Interactable, dear.PurchaseButton!.Interactable));
    }

    [Theory]
    [InlineData(StoreCurrency.Gold, "Gold")]
    [InlineData(StoreCurrency.ArenaMedals, "Arena Medals")]
    [InlineData(StoreCurrency.MountainCrown, "Mountain Crowns")]
    public void Each_store_currency_is_named_and_its_icon_shown(StoreCurrency currency, string name)
    {
        var cell = Cell(Listings.Of(3, 10, currency), 0);

        Assert.Equal(name, cell.GetCurrencyString(currency));
        // The icon's path ends in the enum member's name, not the displayed one: ArenaMedals,
        // without the space of "Arena Medals".
        Assert.Equal("Icons/Currencies/" + currency, cell.CurrencyImage!.Sprite!.Name);
    }

    [Fact]
    public void A_cell_without_a_purchase_step_says_so_when_it_is_made()
    {
        // Announced before the component is added, because the error comes from adding it; Init is
        // not called here.
        _ui.Engine.ExpectError("No Implementation for store purchase was found on game object");
        var holder = _ui.Engine.CreateObject("Bare", _ui.Canvas.SceneObject);

        holder.AddComponent<StoreItemCell>();
    }
}
