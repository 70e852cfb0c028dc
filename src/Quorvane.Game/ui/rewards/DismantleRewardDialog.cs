using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>The backend's preview of a sacrifice at the altar: the gold, level stones, upgrade essence and hero souls it yields, to confirm or cancel.</summary>
public sealed class DismantleRewardDialog : OstrelDialog<DismantleRewardDialog.DismantleRewardDialogData>
{
    public sealed class DismantleRewardDialogData : DialogData
    {
        public DismantleResponce? Response { get; set; }

        /// <summary>The caller's confirmation, run on OK.</summary>
        public Action? OkAction { get; set; }
    }

    public DismantleRewardInventoryScroll? Scroll { get; set; }

    public override void Init()
    {
        if (Scroll is null)
            return;
        var response = Data?.Response;
        Scroll.Reward = new PlayerConsumablesModel
        {
            Gold = response?.Gold ?? 0,
            LevelStones = response?.LevelStones ?? 0,
            HeroSouls = response?.HeroSouls ?? 0,
            UpgradeEssense = response?.UpgradeEssence ?? 0,
        };
        Scroll.Init();
    }

    /// <summary>Confirms: reports it, runs the caller's action, then closes this dialog (whatever the action opened stays).</summary>
    public void OnOkClicked()
    {
        AnalyticsHelper.LogServer("ALTAR_DISMANTLE_CONFIRMED");
        Data?.OkAction?.Invoke();
        Close();
    }

    /// <summary>Cancels: reports it and closes; the sacrifice is not made.</summary>
    public void OnCancelClick()
    {
        AnalyticsHelper.LogServer("ALTAR_DISMANTLE_CANCELLED");
        Close();
    }
}
