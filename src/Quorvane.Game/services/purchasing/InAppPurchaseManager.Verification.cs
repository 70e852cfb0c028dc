/*
 * Receives the store's callbacks and takes each reported purchase through the backend's check.
 * OnPurchaseReported copies the purchase's values with Capture, starts Verify without waiting for
 * it and answers Pending. Verify calls the endpoint that fits the flow and, only on success,
 * confirms at the store, drops the stored flow record and raises PurchaseCompleted. The running
 * flow, listing and product id are set by Buy and read by Capture; Verify or OnPurchaseFailed ends
 * the running purchase.
 */
using System.Globalization;
using System.Text.Json;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Services;

public sealed partial class InAppPurchaseManager
{
    /// <summary>
    /// The settings key of the purchases bought and not yet confirmed, by transaction id, with the flow and listing
    /// they were bought in, so that one delivered again after a restart is verified as what it was.
    /// </summary>
    public const string PendingFlowsSetting = "InAppPurchase.PendingFlows";

    public void OnStoreConnectFailed(StoreConnectFailureReason reason) =>
        LogError(string.Format(CultureInfo.InvariantCulture, "Purchasing Initialization failed. Reason: {0}", reason));

    public PurchaseProcessingResult OnPurchaseReported(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        var purchase = Capture(product);
        Verify(product, purchase).Forget(nameof(InAppPurchaseManager));
        // Pending makes the store keep the purchase until Verify confirms it, so a failed check or
        // a restart does not lose it.
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason)
    {
        // Released before the events are raised, so that a handler can start another purchase at
        // once without Buy refusing it.
        _flow = PurchaseFlow.Default;
        _runningProductId = null;
        EventsManager.Instance.Publish(new LoadingDialogPayload { Show = false });
        if (reason == PurchaseFailureReason.UserCancelled && product is not null)
            PurchaseCancelled?.Invoke(product);
        else
            PurchaseFailed?.Invoke(product, reason);
        Log(string.Format(CultureInfo.InvariantCulture, "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product?.StoreSpecificId, reason));
    }

    public void OnStoreConnected()
    {
        Log("OnInitialized: PASS");
        // Ends the waiting loop in Initialize and lets Buy through.
        _isConnected = true;
    }

    // Takes the purchase's values now: the store hands the same product object over for every purchase of it.
    private PendingVerification Capture(StoreProduct product)
    {
        var flows = LoadFlows();
        var transactionId = product.TransactionId ?? string.Empty;
        PendingVerification purchase;
        // The purchase belongs to the running flow only if the product matches and its transaction
        // id has no record yet. An older purchase of the same product, delivered again meanwhile,
        // has a record and keeps its own flow.
        var running = _flow != PurchaseFlow.Default && string.Equals(_runningProductId, product.Id, StringComparison.Ordinal)
            && !flows.ContainsKey(transactionId);
        if (running)
        {
            purchase = new PendingVerification(product.Id, product.Receipt ?? string.Empty, transactionId, _flow, _listingId,
                product.LocalizedPrice, product.IsoCurrencyCode, IsRunning: true);
            // Stored before the backend is asked. Without the record, a special offer of listing 7
            // delivered again after a restart would be verified as Default with listing -1.
            flows[transactionId] = new FlowRecord(_flow, _listingId);
            SaveFlows(flows);
        }
        else
        {
            var known = flows.GetValueOrDefault(transactionId) ?? new FlowRecord(PurchaseFlow.Default, -1);
            purchase = new PendingVerification(product.Id, product.Receipt ?? string.Empty, transactionId, known.Flow, known.ListingId,
                product.LocalizedPrice, product.IsoCurrencyCode, IsRunning: false);
        }
        return purchase;
    }

    private async Task Verify(StoreProduct product, PendingVerification purchase)
    {
        EventsManager.Instance.Publish(new LoadingDialogPayload { Show = false });
        var price = purchase.Price.ToString(CultureInfo.InvariantCulture);
        BaseResponse? response;
        try
        {
            response = purchase.Flow == PurchaseFlow.SpecialOffer
                ? await _server.InAppPurchase.PurchaseSpecialOffer(purchase.ProductId, purchase.Receipt, purchase.TransactionId, purchase.ListingId, price, purchase.Currency)
                : await _server.InAppPurchase.Purchase(purchase.ProductId, purchase.Receipt, purchase.TransactionId, purchase.ListingId, price, purchase.Currency);
        }
        finally
        {
            // Runs even if the request throws, or Buy would go on refusing purchases. A purchase
            // delivered again leaves the state alone, because the player may have another one
            // under way.
            if (purchase.IsRunning)
            {
                _flow = PurchaseFlow.Default;
                _listingId = -1;
                _runningProductId = null;
            }
        }
        // No response, or any code but Success, leaves both the store's entry and the flow record
        // in place, so a later delivery is verified again.
        if (response is not { ResponseCode: ResponseCode.Success })
        {
            PurchaseInvalid?.Invoke(product);
            return;
        }
        // Another delivery may have changed the id on the shared object during the await, and
        // DesktopStore confirms by that id.
        product.TransactionId = purchase.TransactionId;
        _store.ConfirmPendingPurchase(product);
        // Loaded again because other purchases may have changed the map during the await. The
        // record goes after the confirmation: the other order could leave an unconfirmed purchase
        // without its flow.
        var flows = LoadFlows();
        if (flows.Remove(purchase.TransactionId))
            SaveFlows(flows);
        PurchaseCompleted?.Invoke(product);
    }

    /// <summary>
    /// Unreadable JSON gives an empty map, and purchases recorded in it are then verified under the
    /// Default flow.
    /// </summary>
    private Dictionary<string, FlowRecord> LoadFlows()
    {
        var text = _settings.GetString(PendingFlowsSetting);
        if (text.Length == 0)
            return new Dictionary<string, FlowRecord>(StringComparer.Ordinal);
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, FlowRecord>>(text) ?? new Dictionary<string, FlowRecord>(StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            return new Dictionary<string, FlowRecord>(StringComparer.Ordinal);
        }
    }

    private void SaveFlows(Dictionary<string, FlowRecord> flows) => _settings.SetString(PendingFlowsSetting, JsonSerializer.Serialize(flows));

    private sealed record FlowRecord(PurchaseFlow Flow, long ListingId);

    private sealed record PendingVerification(string ProductId, string Receipt, string TransactionId, PurchaseFlow Flow, long ListingId,
        decimal Price, string Currency, bool IsRunning);
}
