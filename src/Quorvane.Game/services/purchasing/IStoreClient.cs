namespace Quorvane.Services;

/// <summary>The store-purchasing client for consumable products.</summary>
public interface IStoreClient
{
    /// <summary>Registers the products and connects; the listener hears of the connection, each purchase and each failure.</summary>
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);

    /// <summary>The products registered so far, in registration order.</summary>
    IReadOnlyList<StoreProduct> AllProducts { get; }

    /// <summary>The product registered under <paramref name="productId"/>, or null.</summary>
    StoreProduct? FindProduct(string productId);

    /// <summary>Registers more products on a connected store; exactly one of the two callbacks follows.</summary>
    void FetchAdditionalProducts(IReadOnlyList<ProductDefinition> products, Action onSuccess, Action<StoreConnectFailureReason> onFailure);

    void InitiatePurchase(StoreProduct product);

    /// <summary>Tells the store that the game has delivered the purchase, so that it is not handed over again.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
