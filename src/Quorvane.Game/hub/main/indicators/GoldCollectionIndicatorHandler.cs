using Quorvane.Backend;

namespace Quorvane.Hub;

/// <summary>Shows while the coin store offers a free lot: available, with a price of 0.</summary>
public sealed class GoldCollectionIndicatorHandler : BaseActionIndicatorHandler
{
    public override bool IsIndicatorVisible()
    {
        if (PlayerDataManager.Instance?.CoinStoreData?.Lots is not { } lots)
            return false;
        foreach (var lot in lots)
        {
            if (lot.IsAvailable && lot.Price == 0)
                return true;
        }
        return false;
    }
}
