namespace Quorvane.LocalBackend.Rules.State;

/// <summary>What the player bought in the rotating stores during their current periods.</summary>
internal sealed class ShopState
{
    /// <summary>The marketplace period the bought listings belong to.</summary>
    public long MarketPeriod { get; set; } = -1;

    /// <summary>Marketplace listings bought within the period.</summary>
    public List<long> MarketBought { get; set; } = [];

    public long CoinStorePeriod { get; set; } = -1;

    public List<int> CoinLotsBought { get; set; } = [];

    /// <summary>The UTC day the free lot of the steps store was last taken.</summary>
    public DateTime FreeStepsTaken { get; set; }
}
