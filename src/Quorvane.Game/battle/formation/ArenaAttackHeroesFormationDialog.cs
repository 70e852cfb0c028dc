/*
 * Turns a fight press into an arena battle against the opponent named in the dialog's data, using
 * the request that FightAndPlay passes to the server call.
 */
using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Battle;

/// <summary>The arena's attack formation: it fights the chosen opponent in the arena.</summary>
public sealed class ArenaAttackHeroesFormationDialog : HeroesFormationDialog<ArenaAttackHeroesFormationDialog.ArenaAttackHeroesFormationDialogData>
{
    public sealed class ArenaAttackHeroesFormationDialogData : DialogData
    {
        /// <summary>The opponent's player identifier.</summary>
        public long EnemyID { get; set; }
    }

    public override TeamType TeamType => TeamType.Arena;

    public override void OnFightClicked()
    {
        // With no hero placed nothing is sent; the button is enabled again so that the player can
        // place one and press it once more.
        if (FormationCells.All(c => !c.IsOccupied))
        {
            EnableFightButton();
            return;
        }
        var enemy = Data?.EnemyID ?? 0;
        FightAndPlay(request => Server.Arena.Fight(enemy, request), r => r.Battle, new BattleSetting("ARENA_", LandType.Arena), logShownText: true)
            .Forget(DialogName);
    }
}
