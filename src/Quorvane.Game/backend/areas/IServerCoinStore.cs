using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The coin store's lots and their purchase.</summary>
public interface IServerCoinStore
{
    IServerHandler Handler { get; }

    Task<BaseResponse<CoinStoreResponse>> GetLots();

    Task<BaseResponse<CoinStoreResponse>> Purchase(int index);
}
