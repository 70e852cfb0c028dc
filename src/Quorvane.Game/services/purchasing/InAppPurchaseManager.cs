/*
 * Connects the store and starts purchases, one at a time. Initialize fetches the backend's
 * listings, turns them into product definitions and waits frame by frame until the store's
 * OnStoreConnected callback sets _isConnected. From then on BuyProduct and BuySpecialOffer go
 * through Buy, which records flow, listing and product id, shows the loading dialog and hands the
 * product to the store. The store's callbacks pick up those recorded values, have the purchase
 * verified and free the manager for the next one.
 */
using System.Globalization;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Server.Base;

namespace Quorvane.Services;

/// <summary>
/// Buys the products sold for real money: connects the store with the backend's listings, starts purchases, has the
/// backend verify each one and confirms it at the store only once the backend accepted it.
/// </summary>
public sealed partial class InAppPurchaseManager : OstrelBehaviourSingleton<InAppPurchaseManager>, IStoreListener
{
    /// <summary>
    /// Both limits are seconds of unscaled frame time, counted from the call to the store and not
    /// from the request for the listings.
    /// </summary>
    public const float BackgroundPurchaseInitializationTimeout = 20.0f;
    public const float PurchaseInitializationTimeout = 5.0f;
    /// <summary>
    /// Keys of the per-store ids; each gets the same product id, and DesktopStore looks its own up
    /// under the last one.
    /// </summary>
    public static readonly string[] StoreNames = ["AppleAppStore", "GooglePlay", DesktopStore.StoreName];

    private const decimal DefaultPrice = 0.99m;

    /// <summary>
    /// Built at the first lookup and then kept, since it goes through all the system's specific
    /// cultures.
    /// </summary>
    private static Dictionary<string, string>? _currencyCodeMap;

    [Inject] private IServer _server = null!;
    [Inject] private IStoreClient _store = null!;
    [Inject] private ISettingsStore _settings = null!;

    private bool _isConnected;
    /// <summary>
    /// Any value but Default means that a purchase is running, and Buy refuses another until an
    /// outcome resets it.
    /// </summary>
    private PurchaseFlow _flow = PurchaseFlow.Default;
    /// <summary>
    /// Meaningful only while _flow is not Default; a failed purchase leaves the old value behind
    /// until the next Buy.
    /// </summary>
    private long _listingId = -1;
    private string? _runningProductId;
    private bool _isInitializationInProgress;

    public event Action<StoreProduct>? PurchaseStarted;

    public event Action<StoreProduct>? PurchaseCancelled;

    public event Action<StoreProduct>? PurchaseCompleted;

    /// <summary>
    /// Raised when Buy cannot offer the product, with null if it is unknown, and when the backend
    /// does not accept a purchase.
    /// </summary>
    public event Action<StoreProduct?>? PurchaseInvalid;

    public event Action<StoreProduct?, PurchaseFailureReason>? PurchaseFailed;

    /// <summary>
    /// Null until the backend has answered with listings; a connection timeout afterwards does not
    /// clear it.
    /// </summary>
    public List<IAPListingModel>? StoreListings { get; private set; }

    public bool IsInitialized => _isConnected;

    protected override void OnSingletonCreate() => ManagerInjection.EnsureInjected(this, _store);

    public void Init()
    {
    }

    /// <summary>
    /// An error answer from the backend and a timeout are only logged, so a caller has to check
    /// IsInitialized afterwards.
    /// </summary>
    public async Task Initialize(bool isBackground)
    {
        if (IsInitialized || _store is null)
            return;
        if (_isInitializationInProgress)
        {
            // A second caller waits for the running attempt instead of registering the products
            // twice, and returns with whatever result that attempt had. IsGone ends the wait once
            // the manager is gone.
            while (_isInitializationInProgress && !IsGone)
                await Wait.Delay(0.1f, realtime: true);
            return;
        }
        _isInitializationInProgress = true;
        try
        {
            var response = await _server.InAppPurchase.GetAllProducts();
            if (response.ResponseCode == ResponseCode.Error || response.Content is null)
            {
                LogError("Can't retrieve products from the server");
                return;
            }
            StoreListings = response.Content;
            _store.Initialize(this, BuildProducts(response.Content));
            var limit = isBackground ? BackgroundPurchaseInitializationTimeout : PurchaseInitializationTimeout;
            var spent = 0f;
            while (!IsInitialized)
            {
                await Wait.NextFrame();
                // Unscaled time keeps the limit independent of the game's time scale; at 60 frames
                // a second the foreground limit is passed after about 300 frames.
                spent += Host.Time.UnscaledDeltaTime;
                if (spent > limit)
                {
                    LogError((isBackground ? "Background " : "") + "Store initialization reached timeout!");
                    // Only the waiting ends here: a connection that arrives later still sets
                    // _isConnected.
                    return;
                }
            }
        }
        finally
        {
            // A flag left set after an error would make later callers wait for an attempt that has
            // already ended.
            _isInitializationInProgress = false;
        }
    }

    public (string Symbol, string Price) GetProductPrice(string productId)
    {
        if (!IsInitialized || _store.FindProduct(productId) is not { } product || string.IsNullOrEmpty(product.IsoCurrencyCode))
            return (string.Empty, string.Empty);
        TryGetCurrencySymbol(product.IsoCurrencyCode, out var symbol);
        // Trailing zeros are dropped and the separator follows the player's culture: 4.99 stays
        // 4.99, while 5.00 becomes 5. The symbol is empty if the currency is unknown.
        return (symbol, product.LocalizedPrice.ToString("0.##", CultureInfo.CurrentCulture));
    }

    public static bool TryGetCurrencySymbol(string isoCurrencyCode, out string symbol)
    {
        _currencyCodeMap ??= BuildCurrencyMap();
        if (_currencyCodeMap.TryGetValue(isoCurrencyCode, out var found))
        {
            symbol = found;
            return true;
        }
        symbol = string.Empty;
        return false;
    }

    /// <summary>The store's products, as registered so far.</summary>
    public IReadOnlyList<StoreProduct> GetAllProducts() => _store?.AllProducts ?? [];

    /// <summary>Asks the store to fetch one more product while the game runs; the outcome is logged.</summary>
    public void AddProduct(string productId, ProductType type)
    {
        ArgumentNullException.ThrowIfNull(productId);
        var listing = StoreListings?.FirstOrDefault(l => string.Equals(l.BundleID, productId, StringComparison.Ordinal));
        var ids = StoreNames.ToDictionary(s => s, _ => productId, StringComparer.Ordinal);
        // A product without a listing is still added, under its id as the title and at
        // DefaultPrice.
        var definition = new ProductDefinition(productId, ids, listing?.DisplayInfo?.ItemName ?? productId,
            listing is null ? DefaultPrice : PriceOf(listing), type);
        void Failed(StoreConnectFailureReason reason) =>
            LogError(string.Format(CultureInfo.InvariantCulture, "Can't add product {0}. Reason: {1}", productId, reason));
        if (_store is null)
        {
            Failed(StoreConnectFailureReason.PurchasingUnavailable);
            return;
        }
        _store.FetchAdditionalProducts([definition], () => Log("Product Added: " + productId), Failed);
    }

    public void BuyProduct(string productId, long listingId) => Buy(PurchaseFlow.DiamondsStore, productId, listingId);

    public void BuySpecialOffer(string productId, long listingId) => Buy(PurchaseFlow.SpecialOffer, productId, listingId);

    private void Buy(PurchaseFlow flow, string productId, long listingId)
    {
        // Looked up before the checks so that a refusal can name the product; it is null if the id
        // is unknown or there is no store.
        var product = _store?.FindProduct(productId);
        if (_flow != PurchaseFlow.Default)
        {
            // A shop waits for an outcome of every tap: refuse this one out loud.
            Log("BuyProductID FAIL. Another purchase is running.");
            PurchaseFailed?.Invoke(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        if (!IsInitialized)
        {
            Log("BuyProductID FAIL. Not initialized.");
            PurchaseFailed?.Invoke(product, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        // The flow, listing and product id must be in place before the store is called, because it
        // may report the purchase before InitiatePurchase returns, and Capture reads all three.
        _listingId = listingId;
        _flow = flow;
        if (product is { AvailableToPurchase: true })
        {
            _runningProductId = product.Id;
            EventsManager.Instance.Publish(new LoadingDialogPayload { Show = true });
            PurchaseStarted?.Invoke(product);
            Log("Purchasing product asynchronously: '" + product.Id + "'");
            _store!.InitiatePurchase(product);
            return;
        }
        PurchaseInvalid?.Invoke(product);
        Log("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
        // No store callback follows on this path, so the flow is reset here; otherwise later
        // purchases would be refused as already running.
        _flow = PurchaseFlow.Default;
    }

    private List<ProductDefinition> BuildProducts(List<IAPListingModel> listings)
    {
        var products = new List<ProductDefinition>();
        foreach (var listing in listings)
        {
            // Without an id the product could be neither registered nor found again.
            if (string.IsNullOrEmpty(listing.BundleID))
                continue;
            try
            {
                var ids = StoreNames.ToDictionary(s => s, _ => listing.BundleID, StringComparer.Ordinal);
                // The price comes from the VIP points: 50 points give 50 / 10 - 0.01 = 4.99, and 0
                // points give DefaultPrice.
                products.Add(new ProductDefinition(listing.BundleID, ids, listing.DisplayInfo?.ItemName ?? listing.BundleID, PriceOf(listing)));
            }
            catch (ArgumentException)
            {
                // One listing that cannot be turned into a definition is logged and left out, so
                // that the others can still be sold.
                LogError("Can't add product with ID: " + listing.BundleID);
            }
        }
        return products;
    }

    // The desktop store's price list: a tenth of the listing's VIP points, just under the round figure.
    private static decimal PriceOf(IAPListingModel listing) =>
        listing.VipPoints > 0 ? listing.VipPoints / 10m - 0.01m : DefaultPrice;

    private static Dictionary<string, string> BuildCurrencyMap()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            try
            {
                // RegionInfo throws for a culture name it has no region for; such a culture is
                // skipped and the rest still count.
                var region = new RegionInfo(culture.Name);
                // Many cultures share a currency, and the first one listed decides its symbol.
                map.TryAdd(region.ISOCurrencySymbol, region.CurrencySymbol);
            }
            catch (ArgumentException)
            {
            }
        }
        return map;
    }
}
