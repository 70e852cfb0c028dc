using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Battle;

/// <summary>The adventure map's formation: it fights the enemy on one map tile.</summary>
public sealed class AdventureMapFormationDialog : HeroesFormationDialog<AdventureMapFormationDialog.AdventureMapFormationDialogData>
{
    public sealed class AdventureMapFormationDialogData : DialogData
    {
        /// <summary>The column of the tile fought.</summary>
        public int xTarget { get; set; }

        /// <summary>The row of the tile fought.</summary>
        public int yTarget { get; set; }
    }

    public override TeamType TeamType => TeamType.AdventureMap;

    public override void OnFightClicked()
    {
        var (x, y) = (Data?.xTarget ?? -1, Data?.yTarget ?? -1);
        // The map's area shows its own error dialog; this one only logs it and lets the player try again.
        FightAndPlay(request => Server.AdventureMap.Fight(request.HeroIDs!, request.LeaderID, x, y), r => r.Battle,
            new BattleSetting("ADVENTURE_MAP_"), showError: false).Forget(DialogName);
    }
}
