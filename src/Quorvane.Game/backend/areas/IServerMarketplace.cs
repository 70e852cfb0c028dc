using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The marketplace's rotating listings and their purchase.</summary>
public interface IServerMarketplace
{
    IServerHandler Handler { get; }

    Task<BaseResponse<MarketplaceInfoResponse>> GetListings();

    Task<BaseResponse<MarketplacePurchaseResponse>> Purchase(long listingId);
}
