/*
 * Presents the hero carried in the dialog's data: Init fills the name and the tile from it, and
 * OnOkClicked closes the dialog.
 */
using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.Hub;

/// <summary>The hero that a stack of shards became: its tile aglow, its name, and a button to close.</summary>
public sealed class ShardSummonResultDialog : OstrelDialog<ShardSummonResultDialog.ShardSummonResultDialogData>
{
    public sealed class ShardSummonResultDialogData : DialogData
    {
        public HeroModel? Hero { get; set; }
    }

    public CharacterGridCell? Cell { get; set; }

    public Text? NameText { get; set; }

    public override void Init()
    {
        if (Data?.Hero is not { } hero)
        {
            // Name and tile keep their earlier content; OnOkClicked still closes the dialog.
            LogWarning("The shard summon's result names no hero");
            return;
        }
        if (NameText is not null)
            NameText.Content = hero.BaseHero?.Name ?? string.Empty;
        // Not awaited, so the tile may still be filling when this method returns.
        Cell?.Init(hero, false).Forget(nameof(ShardSummonResultDialog));
    }

    public void OnOkClicked() => Close();
}
