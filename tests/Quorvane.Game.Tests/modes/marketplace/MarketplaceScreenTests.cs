/*
 * Checks the marketplace screen: paging, the countdown to renewal, the flip between pages and
 * purchases. Open puts listings and the seconds left into the player data, so the screen asks the
 * backend only when that time is over. Flip clicks an arrow and waits until the overlay that
 * covers the cells during the move is gone. Shown turns the visible cells into a short range such
 * as "8-15", which the tests compare with the expected page.
 */
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Game.Tests.Backend;
using Quorvane.Modes;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Modes.Marketplace;

[Collection(BackendCollection.Name)]
public sealed class MarketplaceScreenTests : IDisposable
{
    private readonly ModeScreenFixture _fixture = new(ScreenNames.MarketplaceScreen, MarketplaceScene.Name, MarketplaceScene.Build);

    /// <summary>
    /// Enough for a listing at 500, and the starting point of the 9,500 and 10,000 expected after a
    /// purchase.
    /// </summary>
    public MarketplaceScreenTests() => _fixture.Data.Player!.PlayerConsumables!.Gold = 10_000;

    private MarketplaceScreen Screen => _fixture.Screen<MarketplaceScreen>();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// 20 listings on eight cells need three pages, the last with four. Exactly eight still fit on
    /// one page. With none there are zero pages, yet the one empty entry makes the loop check that
    /// no cell and no arrow is shown.
    /// </summary>
    [Theory]
    // listings on eight cells -> pages, and per page the listings shown and the arrows (left, right)
    [InlineData(20, 3, new[] { "0-7", "8-15", "16-19" }, new[] { false, true, true }, new[] { true, true, false })]
    [InlineData(8, 1, new[] { "0-7" }, new[] { false }, new[] { false })]
    [InlineData(0, 0, new[] { "" }, new[] { false }, new[] { false })]
    public void The_listings_page_through_the_cells_with_arrows_only_where_a_page_lies(int listings, int pages, string[] shown, bool[] left, bool[] right)
    {
        Open(listings, 600);

        Assert.Equal(pages, Screen.TotalPages);
        Assert.Equal(pages, Screen.Pagination!.Bullets.Count);
        for (var page = 0; page < shown.Length; page++)
        {
            if (page > 0)
                Flip(right: true);
            _fixture.Engine.Step();
            Assert.Equal(shown[page], Shown());
            Assert.Equal((left[page], right[page]), (Screen.LeftArrow!.ActiveSelf, Screen.RightArrow!.ActiveSelf));
        }
        if (shown.Length > 1)
        {
            // The loop ends on the last page, so one flip back must show the one before it, "8-15"
            // for 20 listings.
            Flip(right: false);
            Assert.Equal(shown[^2], Shown());
        }
    }

    /// <summary>
    /// Hours, minutes and seconds are written without leading zeros: 3725 is 1:2:5. 90000 seconds
    /// stay 25 hours instead of wrapping into days. Zero seconds triggers the request, and the
    /// answer's 14400 seconds give the new 4:0:0.
    /// </summary>
    [Theory]
    // seconds to the renewal -> whether listings are asked for, the countdown
    [InlineData(12.5, false, "0:0:12")]
    [InlineData(3725.0, false, "1:2:5")]
    [InlineData(90000.0, false, "25:0:0")]
    [InlineData(0.0, true, "4:0:0")]
    public void Listings_are_asked_for_only_once_the_countdown_is_over_and_it_counts_in_total_hours(double seconds, bool asked, string countdown)
    {
        // Set up for all rows, with 12 listings against the three held, so the listing count shows
        // whether the reply was used.
        _fixture.Route("Marketplace/Listings", new MarketplaceInfoResponse { Listings = Listings(12), SecondsToRefresh = 14400 });

        Open(3, seconds);

        Assert.Equal(asked ? 1 : 0, _fixture.Requests("Marketplace/Listings").Count);
        Assert.Equal(asked ? 12 : 3, _fixture.Data.MarketplaceInfo!.Listings!.Count);
        Assert.Equal(countdown, Screen.CountdownText!.Content);
    }

    [Fact]
    public void During_a_flip_the_overlay_catches_clicks_and_the_buttons_come_back_where_they_stood()
    {
        Open(12, 600);
        var button = Screen.Listings[0].PurchaseButton!;
        // Position and scale are noted before the flip, because the animation moves the cells and
        // each flip must bring them back exactly, or the error would add up page by page.
        var home = button.SceneObject.Transform.Position;
        var scale = Screen.Listings[0].Icons!.LocalScale;

        Screen.OnRightArrowClicked();
        // Ten steps put the test in the middle of the flip.
        _fixture.Engine.Step(10);
        Assert.True(Screen.Overlay!.ActiveSelf);
        // Clicks a point on the screen, not the button itself, so whatever lies on top there
        // receives it. With the overlay up that must not be the purchase button, and no dialog may
        // be asked for.
        _fixture.Engine.Click(_fixture.Engine.CenterOf(Screen.Listings[3].PurchaseButton!));
        _fixture.Engine.StepUntil("the flip over", () => !Screen.Overlay.ActiveSelf, 120).Step(5);

        Assert.Empty(_fixture.Dialogs);
        Assert.Equal(home, button.SceneObject.Transform.Position);
        Assert.Equal(scale, Screen.Listings[0].Icons!.LocalScale);
        Assert.Equal("8-11", Shown());
    }

    /// <summary>
    /// Both rows try to buy the second listing, priced at 500. A refusal must leave the cell, the
    /// held listing and the gold as they were.
    /// </summary>
    [Theory]
    // the purchase reply -> the message, whether the cell shows bought, the gold left
    [InlineData(true, "Bought", true, 9_500L)]
    [InlineData(false, "This offer has been renewed", false, 10_000L)]
    public void A_purchase_shows_the_listing_as_bought_and_a_refusal_leaves_it_buyable(bool accepted, string message, bool bought, long gold)
    {
        Open(3, 600);
        var listing = _fixture.Data.MarketplaceInfo!.Listings![1];
        if (accepted)
            _fixture.Route($"Marketplace/Listings/{listing.ID}/Purchase", new MarketplacePurchaseResponse { PurchasedListing = new StoreListingModel { ID = listing.ID } });
        else
        {
            // Announced before the purchase, because the refusal is also logged as an error.
            _fixture.Engine.ExpectError(message);
            _fixture.Route($"Marketplace/Listings/{listing.ID}/Purchase", $$"""{"ResponseCode":1,"Message":"{{message}}"}""");
        }
        var cell = Screen.Listings[1];

        // Enters the purchase after the point of confirmation, so the first default dialog to
        // appear is the answer itself.
        cell.ConfirmedPurchase();
        _fixture.Engine.StepUntil("the answer shown", () => DialogManager.Instance!.ActiveDialog is DefaultDialog, 300);
        // The test takes the 500 itself, giving 9,500. Were the screen to subtract the price from
        // the held gold as well, 9,000 would be left and the last check would fail.
        if (accepted)
            _fixture.Data.Player!.PlayerConsumables!.Gold -= 500;

        Assert.Equal(message, ((DefaultDialog)DialogManager.Instance!.ActiveDialog!).Data!.Text);
        Assert.Equal((bought, !bought), (cell.Checkmark!.ActiveSelf, cell.PurchaseButton!.Interactable));
        // The listing object in the player data must change too, since the cells are filled from
        // it when a page is shown again.
        Assert.Equal(!bought, listing.IsAvailable);
        Assert.Equal(gold, _fixture.Data.Player!.PlayerConsumables!.Gold);
    }

    [Fact]
    public void A_listing_already_bought_shows_as_bought_and_cannot_be_bought()
    {
        var listings = Listings(2);
        listings[0].IsAvailable = false;
        // Filled in by hand instead of through Open, because one listing has to be marked as
        // bought before the screen reads the list.
        _fixture.Data.MarketplaceInfo = new MarketplaceInfoResponse { Listings = listings, SecondsToRefresh = 600 };
        _fixture.Open(new MarketplaceScreenData());

        Assert.True(Screen.Listings[0].Checkmark!.ActiveSelf);
        Assert.False(Screen.Listings[0].IsBuyable);
        Assert.True(Screen.Listings[1].IsBuyable);
    }

    private void Open(int listings, double seconds)
    {
        _fixture.Data.MarketplaceInfo = new MarketplaceInfoResponse { Listings = Listings(listings), SecondsToRefresh = seconds };
        _fixture.Open(new MarketplaceScreenData());
    }

    private void Flip(bool right)
    {
        if (right)
            _fixture.Engine.Click(Screen.RightArrow!.GetComponent<Quorvane.Engine.UI.Button>()!);
        else
            _fixture.Engine.Click(Screen.LeftArrow!.GetComponent<Quorvane.Engine.UI.Button>()!);
        // Waits for the overlay to go, since cells read in mid-flip could still belong to the old
        // page; a flip that has not ended within the limit fails the test.
        _fixture.Engine.StepUntil("the flip over", () => !Screen.Overlay!.ActiveSelf, 120).Step(2);
    }

    /// <summary>The listings the visible cells show, as "first-last" of their identifiers less one.</summary>
    private string Shown()
    {
        // Identifiers start at 1, so subtracting one gives the position in the list. Hidden cells
        // are skipped, as a short last page leaves some unused.
        var ids = Screen.Listings.Where(c => c.SceneObject.ActiveSelf).Select(c => c.Listing!.ID - 1).ToList();
        // The identifiers must follow one another without gaps; otherwise "first-last" would hide
        // a missing or misplaced listing.
        Assert.Equal(ids, [.. Enumerable.Range(ids.Count == 0 ? 0 : (int)ids[0], ids.Count).Select(i => (long)i)]);
        return ids.Count == 0 ? string.Empty : $"{ids[0]}-{ids[^1]}";
    }

    /// <summary>
    /// Identifiers run from 1 in list order, which Shown relies on. Each listing costs 500 gold and
    /// starts out available.
    /// </summary>
    private static List<StoreListingModel> Listings(int count) =>
        [.. Enumerable.Range(1, count).Select(i => new StoreListingModel { ID = i, Type = RewardType.Gold, Amount = 100 * i, Price = 500, Currency = StoreCurrency.Gold, IsAvailable = true })];
}
