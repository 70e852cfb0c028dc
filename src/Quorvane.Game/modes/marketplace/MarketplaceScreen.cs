using System.Numerics;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>
/// The marketplace: rotating listings the backend renews at fixed times, one page of store cells at a time with
/// arrows and bullets, a flip of the cells when the page changes, and the countdown to the next renewal.
/// </summary>
/// <remarks>
/// New listings are asked for only when the screen opens with the countdown at zero; a countdown that runs out while
/// the screen is open stays at zero, and a purchase of a listing renewed meanwhile gets the backend's refusal.
/// </remarks>
public sealed class MarketplaceScreen : OstrelScreen<MarketplaceScreenData>
{
    [Inject] private IServer server = null!;

    private int currentPage;
    private int totalPages = 1;
    private int _flipsRunning;

    /// <summary>The cells of one page, in display order.</summary>
    public IReadOnlyList<StoreItemCell> Listings { get; set; } = [];

    public Text? CountdownText { get; set; }

    public Pagination? Pagination { get; set; }

    public SceneObject? LeftArrow { get; set; }

    public SceneObject? RightArrow { get; set; }

    /// <summary>Shown, catching every click, while a page is being filled or flipped.</summary>
    public SceneObject? Overlay { get; set; }

    public int CurrentPage => currentPage;

    public int TotalPages => totalPages;

    private static List<StoreListingModel> Held => PlayerDataManager.Instance?.MarketplaceInfo?.Listings ?? [];

    public override async Task InitAsync()
    {
        if (PlayerDataManager.Instance?.MarketplaceInfo is not { SecondsToRefresh: > 0 })
        {
            await server.Marketplace.GetListings();
            if (IsGone)
                return;
        }
        var cells = Math.Max(1, Listings.Count);
        totalPages = (Held.Count + cells - 1) / cells;
        Pagination?.Init(totalPages);
        ShowPage(false, true);
        UpdateArrows();
        UpdateCountdown();
        AnalyticsHelper.LogServer("MARKETPLACE_OPENED");
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        UpdateArrows();
    }

    protected override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        UpdateCountdown();
    }

    public void OnRightArrowClicked()
    {
        currentPage++;
        Pagination?.GoToPage(currentPage);
        ShowPage(true, true);
    }

    public void OnLeftArrowClicked()
    {
        currentPage--;
        Pagination?.GoToPage(currentPage);
        ShowPage(true, false);
    }

    public void OpenIAPShop() => EventsManager.Instance.Publish(new ShowDialogPayload(typeof(ShopDialog)));

    public void OnBackPressed()
    {
        AnalyticsHelper.LogServer("MARKETPLACE_CLOSED");
        GoBack().Forget(nameof(MarketplaceScreen));
    }

    /// <summary>
    /// Fills the cells with the current page's listings; animated, each cell turns edge-on while its buy button slides
    /// out to one side, the page changes, and both come back, the button from the other side.
    /// </summary>
    public void ShowPage(bool animate, bool isRight)
    {
        Overlay?.SetActive(true);
        if (!animate)
        {
            FillPage();
            if (_flipsRunning == 0)
                Overlay?.SetActive(false);
            return;
        }
        var duration = ModesLayout.Marketplace.AnimationDuration;
        var travel = new Vector2(isRight ? -ModesLayout.Marketplace.ButtonTravelDistance : ModesLayout.Marketplace.ButtonTravelDistance, 0f);
        // Every cell's slide ends in the same frame and the fill gives the same page each time: the first end fills it.
        var filled = false;
        foreach (var cell in Listings)
        {
            if (cell.Icons is { } icons)
            {
                icons.KillTweens(complete: true);
                var scale = icons.LocalScale;
                icons.ScaleTo(scale with { X = 0f }, duration, Ease.InQuad).OnComplete(() => icons.ScaleTo(scale, duration, Ease.OutQuad));
            }
            if (cell.PurchaseButton?.SceneObject.Transform is not { } button)
                continue;
            button.KillTweens(complete: true);
            var home = button.Position;
            _flipsRunning++;
            button.MoveTo(home + travel, duration, Ease.InQuad).OnComplete(() =>
            {
                button.Position = home - travel;
                if (!filled)
                {
                    filled = true;
                    FillPage();
                }
                button.MoveTo(home, duration, Ease.OutQuad).OnComplete(() =>
                {
                    if (--_flipsRunning == 0 && !IsGone)
                        Overlay?.SetActive(false);
                });
            });
        }
        if (_flipsRunning == 0)
        {
            FillPage();
            Overlay?.SetActive(false);
        }
    }

    private void FillPage()
    {
        var listings = Held;
        for (var i = 0; i < Listings.Count; i++)
        {
            var k = currentPage * Listings.Count + i;
            var cell = Listings[i];
            var shown = k >= 0 && k < listings.Count && listings[k] is not null;
            cell.SceneObject.SetActive(shown);
            if (shown)
                cell.Init(listings[k], server, purchased: !listings[k].IsAvailable, oneTimePurchasable: true);
        }
    }

    private void UpdateArrows()
    {
        LeftArrow?.SetActive(currentPage != 0);
        RightArrow?.SetActive(currentPage < totalPages - 1);
    }

    private void UpdateCountdown()
    {
        if (CountdownText is not null)
            CountdownText.Content = (PlayerDataManager.Instance?.MarketplaceInfo?.SecondsToRefresh ?? 0d).ToDurationString(DurationFormat.Unpadded);
    }
}
