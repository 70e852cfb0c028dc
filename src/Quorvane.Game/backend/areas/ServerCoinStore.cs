/*
 * Loads the coin store and buys from it by index; both replies carry the whole store, so one
 * handler replaces the cached copy for either.
 */
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

public sealed class ServerCoinStore : IServerCoinStore
{
    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    public Task<BaseResponse<CoinStoreResponse>> GetLots() =>
        AreaCall.Merge(Handler.GetRequest<CoinStoreResponse>("CoinStore/Lots", false), HandleResponse, nameof(GetLots));

    public Task<BaseResponse<CoinStoreResponse>> Purchase(int index) =>
        AreaCall.Merge(Handler.GetRequest<CoinStoreResponse>("CoinStore/Purchase/" + index.ToString(CultureInfo.InvariantCulture), true),
            HandleResponse, nameof(Purchase));

    private static void HandleResponse(BaseResponse<CoinStoreResponse> reply)
    {
        // An error keeps the store loaded earlier, while a reply without error but with null
        // content clears it.
        if (reply.IsNotError())
            PlayerMerges.Data.CoinStoreData = reply.Content;
    }
}
