namespace Quorvane.Server.Base;

/// <summary>Reply of a mountain-king store purchase.</summary>
public sealed class MountainKingStorePurchaseResponse
{
    public StoreListingModel? PurchasedListing { get; set; }
    public ItemModel? PurchasedItem { get; set; }
}
