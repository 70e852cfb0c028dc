using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The arena store's offers and their purchase.</summary>
public interface IServerArenaStore
{
    IServerHandler Handler { get; }

    Task<BaseResponse<ArenaStoreInfoResponse>> GetListings();

    Task<BaseResponse<ArenaStorePurchaseResponse>> Purchase(long listingId);
}
