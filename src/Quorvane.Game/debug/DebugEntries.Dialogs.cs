using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Quorvane.Backend;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Debug;

public static partial class DebugEntries
{
    /// <summary>The coin store with the player's lots.</summary>
    private static Task CoinStore() => Show(typeof(CoinStoreDialog),
        new CoinStoreDialog.CoinStoreDialogData { LotModels = PlayerDataManager.Instance?.CoinStoreData?.Lots ?? [] });

    /// <summary>The promotions after a won battle: the starter offer.</summary>
    private static Task SpecialOffer()
    {
        _ = DialogManager.Instance;
        return SinglePromotionsManager.Instance?.RequestSinglePromotion(PromoPlacement.BattleWon) ?? Task.CompletedTask;
    }

    /// <summary>The rate-us question, as a promotion without an identifier.</summary>
    private static Task RateUs() => Show(typeof(RateUsDialog), new RateUsDialog.RateUsDialogData());

    private static Task Open(Type dialog)
    {
        _ = DialogManager.Instance;
        return Publish(new ShowDialogPayload(dialog));
    }
}
