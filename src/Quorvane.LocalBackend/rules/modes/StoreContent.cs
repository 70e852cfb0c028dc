using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules.Modes;

/// <summary>The marketplace's goods, the coin store's and steps store's lots, the diamond products and the promotions.</summary>
internal sealed class StoreContent
{
    public int MarketplaceHours { get; set; } = 4;

    public int MarketplaceSize { get; set; } = 6;

    /// <summary>Goods the marketplace draws its listings from (identifiers are replaced per period).</summary>
    public List<StoreListingModel> MarketplacePool { get; set; } = [];

    public int CoinStoreHours { get; set; } = 8;

    public List<PlayerCoinStoreLotModel> CoinLots { get; set; } = [];

    public List<PlayerStepsStoreLotModel> StepsLots { get; set; } = [];

    public List<IAPListingModel> Products { get; set; } = [];

    public List<SinglePromotionModel> Promotions { get; set; } = [];
}
