namespace Quorvane.Server.Base;

/// <summary>The arena store's listings.</summary>
public sealed class ArenaStoreInfoResponse
{
    public List<StoreListingModel>? Listings { get; set; }
}
