/*
 * Shows the products sold for real money as cards and follows a pressed card's purchase to its
 * outcome. InitAsync readies the purchase manager, filters its listings and builds the cards, or
 * reports that the store could not open. A press records the product in _startedProduct; the
 * manager's events then reach handlers that drop whatever IsMine rejects. The start event disables
 * the buy buttons, and an outcome event clears the record and enables them again through
 * EndPurchase. The handlers are attached in OnEnable and detached in OnDisable.
 */
using System.Globalization;
using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;
using Quorvane.Services;

namespace Quorvane.UI;

/// <summary>
/// The diamond shop: one card per product sold for real money, with its store price; a press buys it through the
/// purchase manager. Closed without a purchase, it asks for the promotions of that moment.
/// </summary>
/// <remarks>
/// It hears only the purchase events of the product it started, and the cards wait from a press until its outcome.
/// </remarks>
public sealed class ShopDialog : OstrelDialog<ShopDialogData>
{
    private readonly List<IAPButtonShopDisplay> _buttons = [];
    /// <summary>
    /// Null until InitAsync has received listings, which the error text there tells apart from a
    /// list filtered down to nothing.
    /// </summary>
    private List<IAPListingModel>? currentListing;
    /// <summary>
    /// Set by a completed purchase and not reset, so Close leaves out the promotion request even if
    /// a later attempt is cancelled.
    /// </summary>
    private bool _isPurchased;
    private InAppPurchaseManager? _purchases;
    /// <summary>
    /// Bundle ID of the pressed card, or null when no purchase of this shop is running; IsMine then
    /// rejects every event, even one without a product.
    /// </summary>
    private string? _startedProduct;

    /// <summary>The template of one product card, carrying an <see cref="IAPButtonShopDisplay"/>.</summary>
    public Template? IAPButtonPrefab { get; set; }

    public SceneObject? IAPButtonParent { get; set; }

    /// <summary>The listings shown, in the backend's order.</summary>
    public IReadOnlyList<IAPListingModel> CurrentListing => currentListing ?? [];

    public IReadOnlyList<IAPButtonShopDisplay> Buttons => _buttons;

    /// <summary>Whether a purchase was completed while the shop was open.</summary>
    public bool IsPurchased => _isPurchased;

    protected override void OnEnable() => Listen(InAppPurchaseManager.Instance);

    protected override void OnDisable() => Listen(null);

    public override async Task InitAsync()
    {
        var purchases = InAppPurchaseManager.Instance;
        if (purchases is not null)
            await purchases.Initialize(false);
        if (purchases?.StoreListings is { } listings)
        {
            // Entries without DisplayInfo are dropped here, which is what lets AddButton use it
            // without a null check.
            currentListing = [.. listings.Where(l => l is not null && l.DisplayInfo is { } info
                && !string.Equals(info.TotalAmount, string.Empty, StringComparison.Ordinal) && !string.Equals(info.ItemName, string.Empty, StringComparison.Ordinal))];
        }
        var connected = purchases?.IsInitialized ?? false;
        // Connected can be true only when a manager exists, so the purchases! below holds.
        if (currentListing is { Count: > 0 } shown && connected && IAPButtonPrefab is not null && IAPButtonParent is not null)
        {
            foreach (var listing in shown)
                AddButton(purchases!, listing);
            AnalyticsHelper.LogServer("DIAMONDS_STORE_OPENED");
            AppslfyerManager.Instance?.TrackEvent("DIAMONDS_STORE_OPENED");
            return;
        }
        // Without a manager, a first call gives "Store is NOT initialized. Listings count: null";
        // an initialized store whose listings were all filtered out gives "Store is initialized.
        // Listings count: 0".
        var error = "Could not retrieve store data. Store is " + (connected ? string.Empty : "NOT ") + "initialized. Listings count: "
            + (currentListing is null ? "null" : currentListing.Count.ToString(CultureInfo.InvariantCulture));
        LogError(error);
        // Close is the message's callback, so acknowledging the error also closes the empty shop.
        DisplayError(LocalizationManager.GetLocalizedString("DialogsPurchaseNoStoreData"), posCallback: Close);
        AnalyticsHelper.LogServer("DIAMONDS_STORE_FAILED_TO_OPEN", new Dictionary<string, string> { ["error_message"] = error });
    }

    /// <summary>Closes the shop; without a purchase, the promotions of a shop left empty-handed follow.</summary>
    public override void Close()
    {
        // Once closing has been requested, another call returns here and neither logs the closing
        // nor asks for a promotion again.
        if (IsCloseRequested)
            return;
        AnalyticsHelper.LogServer("DIAMONDS_STORE_CLOSED");
        base.Close();
        if (!_isPurchased && SinglePromotionsManager.Instance is { } promotions)
            promotions.RequestSinglePromotion(PromoPlacement.DiamondsStoreClosedWithoutPurchase).Forget(nameof(ShopDialog));
    }

    private void AddButton(InAppPurchaseManager purchases, IAPListingModel listing)
    {
        var instance = DiContainer.Current is { } container
            ? container.InstantiateTemplate(IAPButtonPrefab!, IAPButtonParent!)
            : IAPButtonPrefab!.Instantiate(IAPButtonParent!);
        if (instance.GetComponent<IAPButtonShopDisplay>() is not { } button)
            return;
        button.ProductBundleID = listing.BundleID ?? string.Empty;
        button.ListingID = listing.ID;
        var (symbol, price) = purchases.GetProductPrice(button.ProductBundleID);
        button.Pressed = OnButtonPressed;
        // The label is symbol, space, price: "$" and 5 give "$ 5".
        button.Setup(listing.DisplayInfo!, symbol + " " + price);
        _buttons.Add(button);
    }

    private void OnButtonPressed(IAPButtonShopDisplay button) => _startedProduct = button.ProductBundleID;

    private void ReportPurchaseEvent(string eventTag, StoreProduct? product, Dictionary<string, string>? extra = null) =>
        AnalyticsHelper.LogServer(eventTag, PurchaseReport.Fields(product, DiamondsOffered, extra));

    /// <summary>
    /// Passed to PurchaseReport.Fields as a lookup by product ID: the first shown listing with
    /// exactly that bundle ID supplies the amount, and an ID matching none gives null.
    /// </summary>
    private string? DiamondsOffered(string productId) =>
        CurrentListing.FirstOrDefault(l => string.Equals(l.BundleID, productId, StringComparison.Ordinal))?.DisplayInfo?.TotalAmount;

    private void OnPurchaseStarted(StoreProduct product)
    {
        if (!IsMine(product))
            return;
        SetButtons(false);
        ReportPurchaseEvent("DIAMONDS_STORE_OFFER_TAPPED", product);
    }

    private void OnPurchaseCompleted(StoreProduct product)
    {
        if (!IsMine(product))
            return;
        // This clears the started product, so it must come after the IsMine check; a repeated
        // outcome event for the same purchase is then ignored instead of being shown and reported
        // twice.
        EndPurchase();
        DisplayMessage(LocalizationManager.GetLocalizedString("DialogsPurchaseCompleted"),
            buttonText: LocalizationManager.GetLocalizedString("CommonButtonThanks"));
        _isPurchased = true;
        ReportPurchaseEvent("DIAMONDS_STORE_PURCHASE_COMPLETED", product);
    }

    private void OnPurchaseCancelled(StoreProduct product)
    {
        if (!IsMine(product))
            return;
        EndPurchase();
        ReportPurchaseEvent("DIAMONDS_STORE_PURCHASE_CANCELLED", product);
    }

    private void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason)
    {
        if (!IsMine(product))
            return;
        EndPurchase();
        ReportPurchaseEvent("DIAMONDS_STORE_PURCHASE_FAILED", product, new Dictionary<string, string> { ["failure_reason"] = reason.ToString() });
    }

    private void OnPurchaseInvalid(StoreProduct? product)
    {
        if (!IsMine(product))
            return;
        EndPurchase();
        ReportPurchaseEvent("DIAMONDS_STORE_PURCHASE_INVALID", product);
    }

    // An event without a product (one the store does not know) belongs to the purchase this shop has running.
    private bool IsMine(StoreProduct? product) =>
        _startedProduct is { } started && (product is null || string.Equals(product.Id, started, StringComparison.Ordinal));

    private void EndPurchase()
    {
        _startedProduct = null;
        SetButtons(true);
    }

    private void SetButtons(bool interactable)
    {
        foreach (var button in _buttons)
        {
            if (button.BuyButton is { } buy)
                buy.Interactable = interactable;
        }
    }

    /// <summary>
    /// Moves the handlers from the manager kept in _purchases to the given one; null only detaches.
    /// Detaching first keeps a repeated OnEnable from subscribing twice, and the stored reference
    /// reaches the manager actually subscribed to, even if Instance has changed since. A newly
    /// handled event needs a line in both lists.
    /// </summary>
    private void Listen(InAppPurchaseManager? purchases)
    {
        if (_purchases is { } old)
        {
            old.PurchaseStarted -= OnPurchaseStarted;
            old.PurchaseCompleted -= OnPurchaseCompleted;
            old.PurchaseCancelled -= OnPurchaseCancelled;
            old.PurchaseFailed -= OnPurchaseFailed;
            old.PurchaseInvalid -= OnPurchaseInvalid;
        }
        _purchases = purchases;
        if (purchases is null)
            return;
        purchases.PurchaseStarted += OnPurchaseStarted;
        purchases.PurchaseCompleted += OnPurchaseCompleted;
        purchases.PurchaseCancelled += OnPurchaseCancelled;
        purchases.PurchaseFailed += OnPurchaseFailed;
        purchases.PurchaseInvalid += OnPurchaseInvalid;
    }
}
