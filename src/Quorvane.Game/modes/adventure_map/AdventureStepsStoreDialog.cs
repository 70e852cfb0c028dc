using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>The steps store: the backend's offers of moves, each in the place of its offer index.</summary>
/// <remarks>
/// An offer index the store has no place for is skipped; a place whose offer lacks a price or an amount, or that the
/// backend did not send, is hidden. The looks (free or priced) follow the backend's prices.
/// </remarks>
public sealed class AdventureStepsStoreDialog : OstrelDialog<AdventureStepsStoreDialog.StepsStoreDialogData>
{
    public const string StepsStoreOpened = "STEPS_STORE_OPENED";
    public const string StepsStoreClosed = "STEPS_STORE_CLOSED";

    public sealed class StepsStoreDialogData : DialogData
    {
        public List<PlayerStepsStoreLotModel>? LotModels { get; set; }
    }

    /// <summary>The offers of the store, in their order; an offer's place is its index.</summary>
    public IReadOnlyList<StepsStoreItem> Lots { get; set; } = [];

    public override void Init()
    {
        var shown = new bool[Lots.Count];
        foreach (var lot in Data?.LotModels ?? [])
        {
            if (lot is not { Price: { } price, Amount: { } amount } || lot.LotIndex < 0 || lot.LotIndex >= Lots.Count)
                continue;
            var item = Lots[lot.LotIndex];
            item.Index = lot.LotIndex;
            item.Price = price;
            item.Amount = amount;
            item.Store = this;
            item.SetState(true);
            shown[lot.LotIndex] = true;
        }
        for (var i = 0; i < Lots.Count; i++)
            Lots[i].SceneObject.SetActive(shown[i]);
        AnalyticsHelper.LogServer(StepsStoreOpened);
    }

    public override void Close()
    {
        AnalyticsHelper.LogServer(StepsStoreClosed);
        base.Close();
    }
}
