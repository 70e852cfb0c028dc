namespace Quorvane.Server.Base;

/// <summary>Reply of an arena-store purchase.</summary>
public sealed class ArenaStorePurchaseResponse
{
    public StoreListingModel? PurchasedListing { get; set; }
    public ItemModel? PurchasedItem { get; set; }
}
