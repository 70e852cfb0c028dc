/*
 * Keeps the product catalogue in memory and the unconfirmed purchases as JSON in the settings.
 * Initialize registers the products and has Connect run through the next-frame delegate; Connect
 * reports success and then delivers the stored purchases. InitiatePurchase asks the player, saves
 * a new purchase and delivers it by the same route. Deliver writes the transaction id and receipt
 * onto the shared product object and hands it to the listener, and ConfirmPendingPurchase removes
 * the stored entry. Initialize has to come before any purchase, because it sets the listener that
 * hears the outcome.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quorvane.Engine.Platform;

namespace Quorvane.Services;

/// <summary>
/// The desktop's store: buying asks for confirmation in our own window and returns a receipt and a transaction id.
/// A purchase stays pending in the stored settings until the game confirms it, and is handed over again at the next
/// connection, after a restart too. Only product and transaction ids are kept; the receipt is made from them.
/// </summary>
public sealed class DesktopStore : IStoreClient
{
    public const string PendingSetting = "Services.StorePendingPurchases";
    public const string StoreName = "DesktopStandIn";

    private readonly ISettingsStore _settings;
    private readonly IPurchaseConfirmation _confirmation;
    private readonly Action<Action> _nextFrame;
    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the same objects as _products, in registration order; Register has to change both
    /// together.
    /// </summary>
    private readonly List<StoreProduct> _ordered = [];
    private IStoreListener? _listener;
    private bool _connected;

    public DesktopStore(ISettingsStore settings, IPurchaseConfirmation confirmation, Action<Action> nextFrame)
    {
        _settings = settings;
        _confirmation = confirmation;
        _nextFrame = nextFrame;
    }

    /// <summary>When set, the next connection fails with this reason.</summary>
    public StoreConnectFailureReason? FailConnection { get; set; }

    /// <summary>When set, the next purchase fails with this reason instead of asking the player.</summary>
    public PurchaseFailureReason? FailNextPurchase { get; set; }

    /// <summary>The purchases bought and not confirmed yet, in buying order.</summary>
    public IReadOnlyList<PendingPurchase> Pending => Load();

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(products);
        _listener = listener;
        foreach (var definition in products)
            Register(definition);
        // The products are registered before connecting because Deliver skips a purchase whose
        // product is not in the catalogue.
        _nextFrame(Connect);
    }

    public IReadOnlyList<StoreProduct> AllProducts => _ordered;

    public StoreProduct? FindProduct(string productId) => _products.GetValueOrDefault(productId);

    public void FetchAdditionalProducts(IReadOnlyList<ProductDefinition> products, Action onSuccess, Action<StoreConnectFailureReason> onFailure)
    {
        ArgumentNullException.ThrowIfNull(products);
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailure);
        if (!_connected)
        {
            _nextFrame(() => onFailure(StoreConnectFailureReason.PurchasingUnavailable));
            return;
        }
        // This store sells consumables only; anything else is not in its catalogue.
        if (products.Count == 0 || products.Any(p => p.Type != ProductType.Consumable || string.IsNullOrWhiteSpace(p.Id)))
        {
            // An empty request or a single unsuitable definition rejects the whole batch, before
            // any of it is registered.
            _nextFrame(() => onFailure(StoreConnectFailureReason.NoProductsAvailable));
            return;
        }
        foreach (var definition in products)
            Register(definition);
        _nextFrame(onSuccess);
    }

    public void InitiatePurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        // Throws when Initialize has not set a listener yet, as no one could hear the outcome.
        var listener = _listener ?? throw new InvalidOperationException("The store is not initialised.");
        if (FailNextPurchase is { } reason)
        {
            // Cleared before reporting, so the forced failure applies to one purchase only.
            FailNextPurchase = null;
            _nextFrame(() => listener.OnPurchaseFailed(product, reason));
            return;
        }
        // A product can have one unconfirmed purchase at a time, counting those left from an
        // earlier run, since its single object carries only one transaction id. Confirming the
        // purchase makes the product buyable again.
        if (Load().Any(p => p.ProductId == product.Id))
        {
            _nextFrame(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }
        // The invariant culture keeps the decimal point on any system: 4.99 becomes "$4.99".
        var priceText = "$" + product.LocalizedPrice.ToString("0.00", CultureInfo.InvariantCulture);
        _confirmation.Ask(product, priceText, accepted =>
        {
            if (!accepted)
            {
                listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                return;
            }
            var purchase = new PendingPurchase(product.Id, Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture));
            // Saved before delivery, so that if the game stops in between, a later connection
            // still finds the purchase. The list is loaded afresh because it may have changed
            // while the player was deciding.
            Save([.. Load(), purchase]);
            Deliver(purchase);
        });
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        // Matches the transaction id the product carries at this moment, so the caller must have
        // the right one set; without a match the list is written back with the same entries.
        Save(Load().Where(p => p.TransactionId != product.TransactionId).ToList());
    }

    /// <summary>The receipt of a purchase, as the store signs it.</summary>
    public static string ReceiptOf(PendingPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        // Nothing but the two ids and the store's name goes in, so a purchase delivered again
        // carries an equal receipt.
        var json = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["Store"] = StoreName,
            ["ProductID"] = purchase.ProductId,
            ["TransactionID"] = purchase.TransactionId,
        });
        return Convert.ToBase64String(Encoding.UTF8.GetBytes(json));
    }

    private void Connect()
    {
        var listener = _listener!;
        if (FailConnection is { } reason)
        {
            // Cleared first, so that only this attempt fails and another Initialize can connect.
            FailConnection = null;
            listener.OnStoreConnectFailed(reason);
            return;
        }
        _connected = true;
        // The listener hears of the connection before any old purchase, so it already counts as
        // connected when the deliveries arrive.
        listener.OnStoreConnected();
        // Load returns a separate list, so a delivery that is confirmed at once can rewrite the
        // stored purchases without disturbing this loop.
        foreach (var purchase in Load())
            Deliver(purchase);
    }

    private void Deliver(PendingPurchase purchase)
    {
        // A purchase of an unregistered product stays in the settings and is tried again at a
        // later connection.
        if (!_products.TryGetValue(purchase.ProductId, out var product))
            return;
        product.TransactionId = purchase.TransactionId;
        product.Receipt = ReceiptOf(purchase);
        // Complete removes the stored entry here; after Pending the listener has to call
        // ConfirmPendingPurchase itself.
        if (_listener!.OnPurchaseReported(product) == PurchaseProcessingResult.Complete)
            ConfirmPendingPurchase(product);
    }

    private void Register(ProductDefinition definition)
    {
        var product = new StoreProduct
        {
            Id = definition.Id,
            StoreSpecificId = definition.StoreSpecificIds.GetValueOrDefault(StoreName, definition.Id),
            Title = definition.Title,
            LocalizedPrice = definition.Price,
            IsoCurrencyCode = "USD",
        };
        // Registering a known id again puts a new object in the old one's place: A, B and then A
        // again gives the new A, then B. The new object starts without the old one's transaction
        // id and receipt.
        if (_products.TryGetValue(definition.Id, out var known))
            _ordered[_ordered.IndexOf(known)] = product;
        else
            _ordered.Add(product);
        _products[definition.Id] = product;
    }

    /// <summary>
    /// Empty text, a JSON null and unreadable JSON all count as no purchases; the next Save then
    /// overwrites that text.
    /// </summary>
    private List<PendingPurchase> Load()
    {
        var text = _settings.GetString(PendingSetting);
        if (text.Length == 0)
            return [];
        try
        {
            return JsonSerializer.Deserialize<List<PendingPurchase>>(text) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private void Save(List<PendingPurchase> purchases) =>
        _settings.SetString(PendingSetting, JsonSerializer.Serialize(purchases));
}
