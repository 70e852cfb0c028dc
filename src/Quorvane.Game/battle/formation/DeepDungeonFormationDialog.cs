/*
 * Sends the formation to the dungeon on a fight press and plays the returned battle on the
 * dungeon's land, with the depth noted in its setting.
 */
using System.Globalization;
using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Battle;

/// <summary>The deep dungeon's formation: it fights the current depth.</summary>
public sealed class DeepDungeonFormationDialog : HeroesFormationDialog<DeepDungeonFormationDialog.DeepDungeonFormationDialogData>
{
    public sealed class DeepDungeonFormationDialogData : DialogData
    {
    }

    public override TeamType TeamType => TeamType.DeepDungeon;

    public override void OnFightClicked()
    {
        // Read before the fight is sent, and 0 without a player. The Fight call does not receive
        // it; only the battle setting does.
        var depth = (PlayerDataManager.Instance?.Player?.CurrentDungeonLevel ?? 0).ToString(CultureInfo.InvariantCulture);
        var setting = new BattleSetting("DEEP_DUNGEON_", LandType.DeepDungeon, new Dictionary<string, string> { ["dungeon_depth"] = depth });
        FightAndPlay(request => Server.Dungeon.Fight(request), r => r.Battle, setting).Forget(DialogName);
    }
}
