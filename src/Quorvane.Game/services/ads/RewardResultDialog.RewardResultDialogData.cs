using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>The dialog that shows a reward; here only its data, which the rewarded videos hand it.</summary>
public sealed partial class RewardResultDialog
{
    public sealed class RewardResultDialogData : DialogData
    {
        public CampaignRewardModel? Reward { get; set; }
    }
}
