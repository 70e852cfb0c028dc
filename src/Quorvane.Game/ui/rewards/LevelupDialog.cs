using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Payloads;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>
/// The notice of a new level and its rewards. It closes itself after <see cref="TimeBeforeClose"/> seconds of real time
/// (the game's time scale does not slow it), or by its button; each close asks for the promotions of the level-up.
/// </summary>
/// <remarks>
/// The timer closes this notice only, never a dialog opened over it, and ends with it. Its data record is also the
/// level-up notice that the transport announces.
/// </remarks>
public sealed partial class LevelupDialog : OstrelDialog<LevelupDialog.LevelupDialogData>
{
    public Text? LevelText { get; set; }

    public SceneObject? RewardsContent { get; set; }

    /// <summary>The template of one reward cell, carrying an <see cref="InventoryItemCell"/>.</summary>
    public Template? RewardCellPrefab { get; set; }

    public float TimeBeforeClose { get; set; } = 2.5f;

    public override void Init()
    {
        var data = Data;
        if (LevelText is not null)
            LevelText.Content = LocalizationManager.GetLocalizedStringFormat("CommonLevelMedium", data?.Level ?? 0);
        if (data is not null && RewardCellPrefab is not null && RewardsContent is not null)
        {
            foreach (var reward in data.Rewards)
            {
                if (reward is not null)
                    RewardCellPrefab.Instantiate(RewardsContent).GetComponentInChildren<InventoryItemCell>(includeInactive: true)?.Init(reward.Reward ?? reward.Type, reward.Amount);
            }
        }
        CloseLater().Forget(nameof(LevelupDialog));
        AnalyticsHelper.LogServer("PLAYER_LEVEL_UP_DISPLAYED");
    }

    /// <summary>Closes the notice, then asks for the promotions of the level-up's close.</summary>
    public override void Close()
    {
        if (IsCloseRequested)
            return;
        base.Close();
        EventsManager.Instance.Publish(new SinglePromotionRequestPayload { Placement = PromoPlacement.PlayerLevelUpClosed });
    }

    // A wait on the clock rather than a routine: a dialog opened over the notice hides it, and hiding would stop a routine.
    private async Task CloseLater()
    {
        await Wait.Delay(TimeBeforeClose, realtime: true);
        if (!IsGone && !SceneObject.IsDestroyRequested && !IsCloseRequested)
            Close();
    }
}
