/*
 * Checks the diamond shop from its listings to the outcome of a purchase, including the promotion
 * request sent when it closes without one. The constructor scripts the replies for a verified
 * purchase and for that promotion, and Open adds the product list, either the given JSON or the
 * fixture's connected store. A purchase then runs in steps: a click on a card, the store window,
 * AnswerStore for the buyer's choice, and a wait for the report or dialog that follows. Dialogs
 * and reports arrive over later frames, so the tests wait for them before they assert.
 */
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework;
using Quorvane.Services;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Stores;

[Collection(BackendCollection.Name)]
public sealed class ShopDialogTests : IDisposable
{
    /// <summary>
    /// The path requested when the shop closes without a purchase; the tests count its requests to
    /// tell whether the shop asked.
    /// </summary>
    private const string Closed = "Player/SinglePromotions/List/DiamondsStoreClosedWithoutPurchase";
    private readonly HubDialogFixture _ui = new();

    public ShopDialogTests()
    {
        _ui.Player(diamonds: 10);
        _ui.Reply("IAP/Purchase", """{"ResponseCode":0,"Content":[{"amount":100,"currencyType":0}]}""")
            .Reply(Closed, """{"ResponseCode":0,"Content":[]}""");
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// With a product list given, only that reply is scripted and the store is not connected;
    /// without one, ConnectStore supplies the products. Either has to happen before the dialog
    /// opens.
    /// </summary>
    private ShopDialog Open(string? products = null)
    {
        if (products is not null)
            _ui.Reply("IAP/Products/All", products);
        else
            _ui.ConnectStore();
        return _ui.Open<ShopDialog>();
    }

    [Fact]
    public void The_shop_shows_the_listings_with_both_texts_and_an_absent_text_counts_as_one()
    {
        var dialog = Open("""
            {"ResponseCode":0,"Content":[
              {"ID":1,"ItemID":"quorvane.gems.pouch","VipPoints":10,"DisplayInfo":{"TotalAmount":"100","ItemName":"Pouch","ItemImageID":0}},
              {"ID":2,"ItemID":"quorvane.gems.sack","VipPoints":55,"DisplayInfo":{"ItemName":"Sack","ItemImageID":1}},
              {"ID":3,"ItemID":"quorvane.gems.nameless","VipPoints":55,"DisplayInfo":{"TotalAmount":"300","ItemName":"","ItemImageID":1}},
              {"ID":6,"ItemID":"quorvane.offer.starter","VipPoints":50,"DisplayInfo":{"TotalAmount":"","ItemName":"Starter Pack","ItemImageID":5}},
              {"ID":9,"ItemID":"quorvane.gems.odd","VipPoints":20,"DisplayInfo":{"TotalAmount":"200","ItemName":"Odd","ItemImageID":12}}]}
            """);

        // Sack has no TotalAmount at all and is still shown, while the listing with an empty name
        // and the one with an empty amount are left out. The rest keep the order of the reply.
        Assert.Equal(["Pouch", "Sack", "Odd"], dialog.Buttons.Select(b => b.ItemNameText!.Content));
        Assert.Equal(["$ 0.99", "$ 5.49", "$ 1.99"], dialog.Buttons.Select(b => b.PriceText!.Content));
        // A picture number the shop has no picture for shows the default pack.
        Assert.Equal(["Store/Packs/0", "Store/Packs/1", "Store/Packs/Default"], dialog.Buttons.Select(b => b.ItemImages[0].Sprite!.Name));
        Assert.Contains("DIAMONDS_STORE_OPENED", _ui.Tracked);
    }

    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, false, true)]
    [InlineData(3, false, false, false)]
    public void Each_layout_shows_its_own_part_and_the_promotion_layout_none(int layout, bool card, bool sale, bool basic)
    {
        // The layout number is put in by replacement, which leaves the JSON's own braces alone.
        // The invariant culture keeps the digits plain whatever the machine's language.
        var dialog = Open("""
            {"ResponseCode":0,"Content":[{"ID":1,"ItemID":"quorvane.gems.pouch","VipPoints":10,
              "DisplayInfo":{"TotalAmount":"100","ItemName":"Pouch","DisplayLayout":LAYOUT,"HasInfo":true,"InfoText":"Read me","FirstTimeText":"First!"}}]}
            """.Replace("LAYOUT", layout.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        var button = Assert.Single(dialog.Buttons);

        Assert.Equal((card, sale, basic), (button.DefaultTotalSprite!.ActiveSelf, button.FirstTimeSprite!.ActiveSelf, button.BasicLayout!.ActiveSelf));
        // The info button and the texts do not depend on the layout: they are expected even for
        // number 3, which shows none of the three parts.
        Assert.True(button.InfoButton!.ActiveSelf);
        Assert.Equal(("First!", "Read me"), (button.FirstTimeText!.Content, button.InfoString));
    }

    [Fact]
    public void Closed_without_a_purchase_the_shop_asks_for_its_promotion_once_after_a_purchase_never()
    {
        Open().Close();
        // The first shop's request is awaited here, so the count stands at one before the second
        // shop opens.
        _ui.Engine.StepUntil("promotion asked", () => _ui.Requests(Closed).Count == 1, TimeSpan.FromSeconds(5)).Settle();

        var shop = _ui.Open<ShopDialog>();
        _ui.Engine.Click(shop.Buttons[0].BuyButton!);
        _ui.AnswerStore(buy: true);
        _ui.Engine.StepUntil("thanks", () => HubDialogFixture.Dialogs.ActiveDialog is DefaultDialog, TimeSpan.FromSeconds(10)).Settle();
        var thanks = (DefaultDialog)HubDialogFixture.Dialogs.ActiveDialog!;
        Assert.Equal(("Your purchase is complete.", "Thanks!"), (thanks.Text!.Content, thanks.Data!.PositiveButtonText));
        // The thanks dialog lies over the shop and is closed and settled first, so that the shop
        // is then closed on its own.
        thanks.Close();
        _ui.Engine.Settle();
        shop.Close();
        // Frames for a second promotion request to show up, if closing after a purchase were to
        // send one.
        _ui.Engine.Step(30);

        Assert.True(shop.IsPurchased);
        // One request in total, the one from the first shop; the second shop, closed after its
        // purchase, added none.
        Assert.Single(_ui.Requests(Closed));
        _ui.Engine.StepUntil("report", () => _ui.Reports.Contains("DIAMONDS_STORE_PURCHASE_COMPLETED"), TimeSpan.FromSeconds(5));
        // Single also fails if the purchase is reported twice.
        var report = _ui.ReportBodies.Single(b => b["event_name"] == "DIAMONDS_STORE_PURCHASE_COMPLETED");
        Assert.Equal(("quorvane.gems.pouch", "100", "0.99", "USD"), (report["pack_id"], report["diamonds_offered"], report["localised_price"], report["localised_currency"]));
    }

    [Fact]
    public void The_cards_wait_from_a_press_to_its_outcome()
    {
        var shop = Open();

        _ui.Engine.Click(shop.Buttons[1].BuyButton!);
        _ui.Engine.StepUntil("store window", () => _ui.Window.Current is { IsOpen: true }, 30);
        // Every card is locked, not just the pressed one, so no second purchase can be started
        // from the shop while the store window is open.
        Assert.All(shop.Buttons, b => Assert.False(b.BuyButton!.Interactable));
        _ui.AnswerStore(buy: false);
        _ui.Engine.StepUntil("cancelled", () => _ui.Reports.Contains("DIAMONDS_STORE_PURCHASE_CANCELLED"), TimeSpan.FromSeconds(5));

        Assert.All(shop.Buttons, b => Assert.True(b.BuyButton!.Interactable));
        // The filter keeps the order of the reports, so this checks that the tap comes before the
        // cancellation and that each is reported once.
        Assert.Equal(["DIAMONDS_STORE_OFFER_TAPPED", "DIAMONDS_STORE_PURCHASE_CANCELLED"],
            _ui.Reports.Where(r => r is "DIAMONDS_STORE_OFFER_TAPPED" or "DIAMONDS_STORE_PURCHASE_CANCELLED"));
    }

    [Fact]
    public void A_purchase_the_shop_did_not_start_is_none_of_its_business_and_one_without_a_product_reports_na()
    {
        var shop = Open();
        // The purchase goes straight to the manager while the shop is open, so the shop may see
        // its outcome but must not count it as its own.
        InAppPurchaseManager.Instance!.BuySpecialOffer("quorvane.offer.starter", 6);
        _ui.AnswerStore(buy: true);
        _ui.Reply("IAP/SpecialOffer/Purchase", """{"ResponseCode":0,"Content":{"AddedItems":[]}}""");
        _ui.Engine.StepUntil("offer verified", () => _ui.Requests("IAP/SpecialOffer/Purchase").Count == 1, TimeSpan.FromSeconds(10)).Settle();
        Assert.False(shop.IsPurchased);
        // The prefix covers the completed, cancelled and invalid events alike.
        Assert.DoesNotContain(_ui.Reports, r => r.StartsWith("DIAMONDS_STORE_PURCHASE", StringComparison.Ordinal));

        // The card now names a product the store does not list, so the press ends as invalid and
        // there is no product to fill the report's fields from.
        shop.Buttons[0].ProductBundleID = "quorvane.unknown";
        _ui.Engine.Click(shop.Buttons[0].BuyButton!);
        _ui.Engine.StepUntil("invalid", () => _ui.Reports.Contains("DIAMONDS_STORE_PURCHASE_INVALID"), TimeSpan.FromSeconds(5));

        var report = _ui.ReportBodies.Single(b => b["event_name"] == "DIAMONDS_STORE_PURCHASE_INVALID");
        Assert.Equal(["N/A", "N/A", "N/A", "N/A"], new[] { "pack_id", "diamonds_offered", "localised_price", "localised_currency" }.Select(k => report[k]));
    }

    [Fact]
    public void Without_store_data_the_shop_says_so_and_its_button_closes_the_shop()
    {
        // Both errors are announced before the shop opens, because the failed product list makes
        // them part of the expected course.
        _ui.Engine.ExpectError("Could not retrieve store data. Store is NOT initialized. Listings count: null").ExpectError("Can't retrieve products");
        _ui.Reply("IAP/Products/All", """{"ResponseCode":1,"Message":"Down"}""");
        FrameworkFixture.Open<ShopDialog>();
        _ui.Engine.StepUntil("error", () => HubDialogFixture.Dialogs.ActiveDialog is DefaultDialog, TimeSpan.FromSeconds(5)).Settle();
        // The error dialog is the active one at this point, so the shop is looked up among the
        // open dialogs.
        var shop = HubDialogFixture.Dialogs.Dialogs.OfType<ShopDialog>().Single();
        var error = (DefaultDialog)HubDialogFixture.Dialogs.ActiveDialog!;
        Assert.Equal("The store isn't available right now.", error.Text!.Content);

        _ui.Engine.Click(error.SinglePositiveButton!);
        // Leaving through the error's button counts as closing without a purchase, so the
        // promotion is asked for here as well.
        _ui.Engine.StepUntil("promotion asked", () => _ui.Requests(Closed).Count == 1, TimeSpan.FromSeconds(5));

        Assert.False(shop.IsAlive);
        Assert.Contains("DIAMONDS_STORE_FAILED_TO_OPEN", _ui.Reports);
    }
}
