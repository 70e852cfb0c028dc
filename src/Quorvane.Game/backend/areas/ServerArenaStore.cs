/*
 * Loads the arena store's listings and buys from them. GetListings caches its reply in
 * PlayerMerges.Data, and Purchase merges the bought listing and item against that cached list, so
 * the listings should be loaded first.
 */
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

public sealed class ServerArenaStore : IServerArenaStore
{
    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    public Task<BaseResponse<ArenaStoreInfoResponse>> GetListings() =>
        AreaCall.Merge(Handler.GetRequest<ArenaStoreInfoResponse>("ArenaStore/Listings", true), reply =>
        {
            if (reply.IsNotError())
                PlayerMerges.Data.ArenaStoreInfo = reply.Content;
        }, nameof(GetListings));

    public Task<BaseResponse<ArenaStorePurchaseResponse>> Purchase(long listingId) =>
        AreaCall.Merge(Handler.GetRequest<ArenaStorePurchaseResponse>(
            string.Create(CultureInfo.InvariantCulture, $"ArenaStore/Listings/{listingId}/Purchase"), true), reply =>
        {
            // The list handed over is null when no listings are cached; the purchased item is
            // still passed on.
            if (reply.IsNotError() && reply.Content is { } content)
                PlayerMerges.MergePurchase(PlayerMerges.Data.ArenaStoreInfo?.Listings, content.PurchasedListing, content.PurchasedItem);
        }, nameof(Purchase));
}
