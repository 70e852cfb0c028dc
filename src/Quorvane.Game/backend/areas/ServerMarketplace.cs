/*
 * Loads the marketplace and buys from it. The reply of GetListings stays in PlayerMerges.Data, and
 * Purchase updates that copy through MergePurchase with the listing and item sent back, so the
 * whole marketplace need not be fetched again.
 */
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

public sealed class ServerMarketplace : IServerMarketplace
{
    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    public Task<BaseResponse<MarketplaceInfoResponse>> GetListings() =>
        AreaCall.Merge(Handler.GetRequest<MarketplaceInfoResponse>("Marketplace/Listings", true), reply =>
        {
            if (reply.IsNotError())
                PlayerMerges.Data.MarketplaceInfo = reply.Content;
        }, nameof(GetListings));

    public Task<BaseResponse<MarketplacePurchaseResponse>> Purchase(long listingId) =>
        AreaCall.Merge(Handler.GetRequest<MarketplacePurchaseResponse>(
            string.Create(CultureInfo.InvariantCulture, $"Marketplace/Listings/{listingId}/Purchase"), true), reply =>
        {
            // If no marketplace is cached, the listings argument is null and only the reply's own
            // listing and item are passed on.
            if (reply.IsNotError() && reply.Content is { } content)
                PlayerMerges.MergePurchase(PlayerMerges.Data.MarketplaceInfo?.Listings, content.PurchasedListing, content.PurchasedItem);
        }, nameof(Purchase));
}
