using Ostrevin.Workspace.DialogSystem.Payloads;
using Quorvane.Backend;
using Quorvane.UI;

namespace Ostrevin.Workspace.Base;

public abstract partial class OstrelBehaviour
{
    /// <summary>Opens the diamond shop, tinted and hiding the dialogs below.</summary>
    public void ShowDiamonsStore() =>
        ShowDialog(new ShowDialogPayload(typeof(ShopDialog)) { UseTint = true, AddToStack = true, HideDialogStack = true });

    /// <summary>Opens the coin store with the player's lots, tinted and hiding the dialogs below.</summary>
    public void ShowCoinStore() =>
        ShowDialog(new ShowDialogPayload(typeof(CoinStoreDialog))
        {
            Data = new CoinStoreDialog.CoinStoreDialogData { LotModels = PlayerDataManager.Instance?.CoinStoreData?.Lots ?? [] },
            UseTint = true,
            AddToStack = true,
            HideDialogStack = true,
        });
}
