namespace Quorvane.Server.Base;

/// <summary>Reply of a marketplace purchase.</summary>
public sealed class MarketplacePurchaseResponse
{
    public StoreListingModel? PurchasedListing { get; set; }
    public ItemModel? PurchasedItem { get; set; }
}
