using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>The level-up dialog; its data record doubles as the level-up notice that the transport announces.</summary>
public sealed partial class LevelupDialog
{
    /// <summary>The level reached and its rewards, one entry per kind of reward.</summary>
    public sealed class LevelupDialogData : DialogData
    {
        public int Level { get; set; }

        public List<CampaignRewardModel> Rewards { get; set; } = [];
    }
}
