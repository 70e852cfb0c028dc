namespace Quorvane.Services;

/// <summary>Why the store could not connect, or could not fetch more products.</summary>
public enum StoreConnectFailureReason
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}
