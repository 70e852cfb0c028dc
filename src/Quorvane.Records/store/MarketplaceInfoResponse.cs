/*
 * Pairs the listings, which may be null, with the seconds to their refresh.
 */
namespace Quorvane.Server.Base;

/// <summary>The marketplace's listings.</summary>
public sealed class MarketplaceInfoResponse
{
    public List<StoreListingModel>? Listings { get; set; }
    public double SecondsToRefresh { get; set; }
}
