using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>The loot of the campaign farm and of the adventure map, one cell per reward.</summary>
public class FarmLootDialog : OstrelDialog<FarmLootDialog.FarmLootDialogData>
{
    public sealed class FarmLootDialogData : DialogData
    {
#pragma warning disable CA1051 // A public field of that name, as its openers write it.
        public List<CampaignRewardModel?>? loot;
#pragma warning restore CA1051
    }

    /// <summary>The template of one loot cell, carrying a <see cref="GenericGridCell"/>.</summary>
    public Template? LootCellPrefab { get; set; }

    public SceneObject? Grid { get; set; }

    public override void Init()
    {
        base.Init();
        LootGrid.Fill(Grid, LootCellPrefab, Data?.loot, nameof(FarmLootDialog));
    }

    /// <summary>The exit button's action.</summary>
    public virtual void OnExitClicked() => Close();
}
