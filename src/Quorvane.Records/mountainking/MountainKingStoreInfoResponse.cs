namespace Quorvane.Server.Base;

/// <summary>The mountain-king store's listings.</summary>
public sealed class MountainKingStoreInfoResponse
{
    public List<StoreListingModel>? Listings { get; set; }
}
