/*
 * Carries the coin store's lots, which may be null, with its purchased amount and refresh time.
 */
namespace Quorvane.Server.Base;

/// <summary>The coin store.</summary>
public sealed class CoinStoreResponse
{
    public long PurchasedAmount { get; set; }
    public double SecondsToRefresh { get; set; }
    public List<PlayerCoinStoreLotModel>? Lots { get; set; }
}
