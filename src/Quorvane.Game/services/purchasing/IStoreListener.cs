namespace Quorvane.Services;

/// <summary>What the store tells the game.</summary>
public interface IStoreListener
{
    void OnStoreConnectFailed(StoreConnectFailureReason reason);

    /// <summary>A purchase to deliver: just bought, or left unconfirmed in an earlier run.</summary>
    PurchaseProcessingResult OnPurchaseReported(StoreProduct product);

    void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason);

    void OnStoreConnected();
}
