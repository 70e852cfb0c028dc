using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>
/// The coin store: a row of gold lots for diamonds, one of them free, each bought once until the store renews; while a
/// lot is sold out a countdown tells the time to the renewal, and when it comes the lots show available again.
/// </summary>
public sealed class CoinStoreDialog : OstrelDialog<CoinStoreDialog.CoinStoreDialogData>
{
    public sealed class CoinStoreDialogData : DialogData
    {
        /// <summary>The lots of the player's coin store, the very objects the player data holds.</summary>
        public List<PlayerCoinStoreLotModel> LotModels { get; set; } = [];
    }

    public Text? CounterText { get; set; }

    public SceneObject? CounterLabel { get; set; }

    /// <summary>The items, element i buying lot index i.</summary>
    public IReadOnlyList<CoinStoreItem> Lots { get; set; } = [];

    public override void Init()
    {
        foreach (var lot in Data?.LotModels ?? [])
        {
            if (lot is null)
                continue;
            if (ItemOf(lot) is not { } item)
            {
                LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "The coin store has no place for lot {0}", lot.LotIndex));
                continue;
            }
            item.SetLot(lot);
        }
        ShowCounter();
        AnalyticsHelper.LogServer("COINS_STORE_OPENED");
    }

    public override void Close()
    {
        if (IsCloseRequested)
            return;
        AnalyticsHelper.LogServer("COINS_STORE_CLOSED");
        base.Close();
    }

    protected override void OnFixedUpdate()
    {
        var live = PlayerDataManager.Instance?.CoinStoreData;
        // A renewal, or a reply that brought new lots, shows in the open dialog too.
        foreach (var lot in live?.Lots ?? [])
        {
            if (lot is not null && ItemOf(lot) is { IsBuying: false } item && Differs(item, lot))
                item.SetLot(lot);
        }
        ShowCounter();
    }

    private void ShowCounter()
    {
        var live = PlayerDataManager.Instance?.CoinStoreData;
        var soldOut = live?.Lots?.Any(l => l is { IsAvailable: false }) ?? false;
        CounterLabel?.SetActive(soldOut);
        CounterText?.SceneObject.SetActive(soldOut);
        if (soldOut && CounterText is not null && live is not null)
            CounterText.Content = live.SecondsToRefresh.ToDurationString();
    }

    private CoinStoreItem? ItemOf(PlayerCoinStoreLotModel lot) =>
        lot.LotIndex >= 0 && lot.LotIndex < Lots.Count ? Lots[lot.LotIndex] : null;

    private static bool Differs(CoinStoreItem item, PlayerCoinStoreLotModel lot) =>
        item.IsActive != (lot.IsAvailable && lot.Price is not null && lot.Amount is not null)
        || item.Price != (lot.Price ?? 0) || item.Amount != (lot.Amount ?? 0);
}
