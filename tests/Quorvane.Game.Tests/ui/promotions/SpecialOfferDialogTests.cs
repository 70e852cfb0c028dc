/*
 * Runs the special offer dialog against a hub fixture with a connected store and canned backend
 * replies. A test opens one or more offers through Open, clicks the buy button, answers or fails
 * the store, then steps the engine until a dialog, request or report appears. Results are read
 * from the dialog's widgets, the recorded requests and the reports. The player, store and replies
 * have to be in place before a dialog opens, so the constructor sets them up.
 */
using Quorvane.Backend;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework;
using Quorvane.Server.Base;
using Quorvane.Services;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Promotions;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other. These need that, because
/// they go through static state such as MetadataManager.Instance and HubDialogFixture.Dialogs.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class SpecialOfferDialogTests : IDisposable
{
    private readonly HubDialogFixture _ui = new();
    /// <summary>
    /// Counts runs of PostAllOffersCallback. xUnit builds a new instance for each test, so it
    /// starts at 0.
    /// </summary>
    private int _afterLast;

    public SpecialOfferDialogTests()
    {
        _ui.Player(diamonds: 10);
        _ui.ConnectStore();
        // The two purchase routes get separate replies, so a test can tell an offer bought in the
        // dialog from a plain product bought elsewhere.
        _ui.Reply("IAP/SpecialOffer/Purchase", """{"ResponseCode":0,"Content":{"AddedItems":[]}}""")
            .Reply("IAP/Purchase", """{"ResponseCode":0,"Content":[{"amount":100,"currencyType":0}]}""");
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The item reward carries just an ID, so its type and level have to be looked up in the
    /// metadata. The default bundle is one the store knows.
    /// </summary>
    private static SinglePromotionModel Offer(long id, string bundle = "quorvane.offer.starter") => new()
    {
        ID = id,
        Title = "Offer " + id,
        InAppProductBundleID = bundle,
        Rewards =
        [
            new() { Type = RewardType.Diamond, Amount = 300 },
            new() { Type = RewardType.Item, Amount = 1, Item = new BaseItem { ID = 77 } },
        ],
    };

    private SpecialOfferDialog Open(params SinglePromotionModel[] offers) =>
        _ui.Open<SpecialOfferDialog>(new SpecialOfferDialogData { Offers = [.. offers], PostAllOffersCallback = () => _afterLast++ });

    [Fact]
    public void An_offer_shows_its_title_rewards_and_store_price_and_names_a_bare_item_by_its_definition()
    {
        // Set before opening, because reward 77 has no type or level of its own. Weapon and level
        // 3 from this definition give the icon "Icons/Items/Weapon/3".
        MetadataManager.Instance!.Items = [new BaseItem { ID = 77, Type = ItemType.Weapon, Level = 3 }];

        var dialog = Open(Offer(11));

        Assert.Equal("Offer 11", dialog.TitleText!.Content);
        var items = dialog.RewardsParent!.Children.Select(c => c.GetComponent<SpecialOfferRewardItem>()!).ToList();
        Assert.Equal(["300", "1"], items.Select(i => i.AmountText!.Content));
        Assert.Equal("Icons/Items/Weapon/3", items[1].ItemsCell!.IconImage!.Sprite!.Name);
        Assert.False(items[1].ResourcesCell!.SceneObject.ActiveSelf);
        Assert.Equal(("$", "4.99"), (dialog.CurrencyText!.Content, dialog.PriceText!.Content));
        Assert.Equal("x5 value", dialog.BonusText!.Content);
    }

    [Fact]
    public void A_bought_offer_thanks_first_and_moves_on_to_the_next_when_the_thanks_are_read()
    {
        var first = Open(Offer(11), Offer(12));

        _ui.Engine.Click(first.BuyButton!);
        // The button stays locked while the store's answer is pending, which keeps a second click
        // from starting another purchase.
        Assert.False(first.BuyButton!.Interactable);
        _ui.AnswerStore(buy: true);
        _ui.Engine.StepUntil("thanks", () => HubDialogFixture.Dialogs.ActiveDialog is DefaultDialog, TimeSpan.FromSeconds(10)).Settle();
        var thanks = (DefaultDialog)HubDialogFixture.Dialogs.ActiveDialog!;
        Assert.Equal(("Purchase successful!", "Great!"), (thanks.Text!.Content, thanks.Data!.PositiveButtonText));
        // The thanks open over the offer, which lives on until they are read.
        Assert.True(first.IsAlive);

        _ui.Engine.Click(thanks.SinglePositiveButton!);
        // Waits for ID 12 and not just for the dialog type, which the first offer's dialog would
        // match as well.
        _ui.Engine.StepUntil("next offer", () => HubDialogFixture.Dialogs.ActiveDialog is SpecialOfferDialog { CurrentOffer.ID: 12 }, TimeSpan.FromSeconds(10));

        Assert.False(first.IsAlive);
        Assert.Single(_ui.Requests("IAP/SpecialOffer/Purchase"));
        Assert.Contains("SINGLE_PROMO_PURCHASE_COMPLETED", _ui.Reports);
        // Offer 12 is still on screen, so the callback for the end of the list must not have run
        // yet.
        Assert.Equal(0, _afterLast);
    }

    [Fact]
    public void A_purchase_another_dialog_started_leaves_the_offer_as_it_is()
    {
        var dialog = Open(Offer(11));

        // Buys straight through the manager, so the dialog sees a store result for a purchase it
        // did not start.
        InAppPurchaseManager.Instance!.BuyProduct("quorvane.gems.pouch", 1);
        _ui.AnswerStore(buy: true);
        // Waiting for the verification request gives the dialog its chance to react wrongly.
        // Without it, the checks for missing reports would pass too early.
        _ui.Engine.StepUntil("pouch verified", () => _ui.Requests("IAP/Purchase").Count == 1, TimeSpan.FromSeconds(10)).Settle();

        Assert.Same(dialog, HubDialogFixture.Dialogs.ActiveDialog);
        Assert.True(dialog.BuyButton!.Interactable);
        Assert.DoesNotContain(_ui.Reports, r => r.StartsWith("SINGLE_PROMO_PURCHASE", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cancelled row expects no failure reason and no message; the failed row expects both. In
    /// either case the offer stays open with its button enabled again.
    /// </summary>
    [Theory]
    [InlineData(false, "SINGLE_PROMO_PURCHASE_CANCELLED", null)]
    [InlineData(true, "SINGLE_PROMO_PURCHASE_FAILED", "PaymentDeclined")]
    public void A_cancelled_or_failed_purchase_is_reported_and_the_offer_stays_to_try_again(bool fails, string report, string? reason)
    {
        var dialog = Open(Offer(11));
        // Must be set before the click that starts the purchase. This case then needs no
        // AnswerStore call.
        if (fails)
            _ui.Store.FailNextPurchase = PurchaseFailureReason.PaymentDeclined;

        _ui.Engine.Click(dialog.BuyButton!);
        if (!fails)
            _ui.AnswerStore(buy: false);
        _ui.Engine.StepUntil(report, () => _ui.Reports.Contains(report), TimeSpan.FromSeconds(10)).Settle();

        Assert.True(dialog.IsAlive);
        Assert.True(dialog.BuyButton!.Interactable);
        Assert.Equal(reason, _ui.ReportBodies.Single(b => b["event_name"] == report)["failure_reason"]);
        // After a cancel the active dialog is still the offer, so the cast to DefaultDialog gives
        // null, which matches the expected null.
        Assert.Equal(fails ? "The purchase didn't go through." : null, (HubDialogFixture.Dialogs.ActiveDialog as DefaultDialog)?.Text!.Content);
    }

    [Fact]
    public void An_offer_whose_product_the_store_does_not_know_shows_a_question_mark_and_is_reported_invalid()
    {
        // Announced before opening, so that the logged error counts as expected.
        _ui.Engine.ExpectError("Can't find a product for bundle ID: quorvane.unknown");
        var dialog = Open(Offer(11, "quorvane.unknown"));
        Assert.Equal("?", dialog.PriceText!.Content);

        _ui.Engine.Click(dialog.BuyButton!);
        _ui.Engine.StepUntil("invalid", () => _ui.Reports.Contains("SINGLE_PROMO_PURCHASE_INVALID"), TimeSpan.FromSeconds(10));

        // With no store product to name, the report carries "N/A" as its pack.
        Assert.Equal("N/A", _ui.ReportBodies.Single(b => b["event_name"] == "SINGLE_PROMO_PURCHASE_INVALID")["pack_id"]);
        Assert.True(dialog.BuyButton!.Interactable);
    }

    [Fact]
    public void Without_offers_nothing_opens_nothing_is_watched_and_nothing_follows()
    {
        FrameworkFixture.Open<SpecialOfferDialog>(new SpecialOfferDialogData { Offers = [], PostAllOffersCallback = () => _afterLast++ });
        // Sixty steps leave time for a late dialog or request to show up before its absence is
        // checked.
        _ui.Engine.Step(60);

        Assert.Null(HubDialogFixture.Dialogs.ActiveDialog);
        Assert.Empty(_ui.Engine.Scenes.FindObjectsOfType<SpecialOfferDialog>());
        Assert.DoesNotContain(_ui.Requests(""), r => r.Url.Contains("SinglePromotions/Watch", StringComparison.Ordinal));
        // An empty list does not count as a finished one: the callback stays at 0 runs.
        Assert.Equal(0, _afterLast);
    }
}
