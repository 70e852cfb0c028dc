using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;
using Quorvane.Tutorial;
using Quorvane.UI;

namespace Quorvane.Battle;

/// <summary>The campaign's formation: it fights the level chosen in the campaign's level list, on the land of the current stage.</summary>
public sealed class CampaignHeroesFormationDialog : HeroesFormationDialog<CampaignHeroesFormationDialog.CampaignHeroesFormationDialogData>, ITutorialFormationDialog
{
    public sealed class CampaignHeroesFormationDialogData : DialogData
    {
        /// <summary>The level list; its selected item is the level fought, -1 for none.</summary>
        public RadioButtonGroup? LevelScroll { get; set; }
    }

    /// <summary>Whether a fight press does nothing; the tutorial sets it.</summary>
    public bool LockEnterBattle { get; set; }

    /// <summary>While set, a hero sent back to the reserve gets a locked tile unless it is of this definition; the tutorial sets it.</summary>
    public long? TutorialMovableHeroID { get; set; }

    IReadOnlyList<ITutorialFormationSlot> ITutorialFormationDialog.FormationCells => FormationCells;

    IEnumerable<ITutorialFormationSlot> ITutorialFormationDialog.ReserveCells => ReserveCells;

    public override void OnFightClicked() => FightLevel().Forget(DialogName);

    Task ITutorialFormationDialog.OnFightClicked() => FightLevel();

    public override async Task<CharacterCell> InitReserveCell(HeroModel hero)
    {
        var cell = await base.InitReserveCell(hero);
        if (TutorialMovableHeroID is { } movable && hero.BaseHeroID != movable)
            cell.isLocked = true;
        return cell;
    }

    private async Task FightLevel()
    {
        var level = Data?.LevelScroll?.SelectedItem ?? -1;
        if (LockEnterBattle || level == -1 || FormationCells.All(c => !c.IsOccupied))
        {
            EnableFightButton();
            return;
        }
        // Read before the fight: its reply may open the next stage.
        var land = PlayerDataManager.Instance?.CurrentStage?.LandType ?? LandType.Forest;
        await FightAndPlay(request => Server.Campaign.Fight(level, request), r => r.Battle, new BattleSetting("CAMPAIGN_", land));
    }
}
