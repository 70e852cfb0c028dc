using Assets.Ostrevin.Workspace.DialogSystem;

namespace Quorvane.UI;

/// <summary>One reward in a cell, such as what a watched video brought; a tap on the cell tells what it is.</summary>
public sealed partial class RewardResultDialog : OstrelDialog<RewardResultDialog.RewardResultDialogData>
{
    public InventoryItemCell? Reward { get; set; }

    public override void Init()
    {
        if (Data?.Reward is { } reward)
            Reward?.Init(reward);
    }

    /// <summary>The button's action.</summary>
    public void OnButtonClicked() => Close();
}
