using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;
using Quorvane.UI;
using static Quorvane.Server.Base.MountainKingInfoResponse;

namespace Quorvane.Battle;

/// <summary>
/// The mountain king's formation: heroes keep their health from fight to fight, so every tile shows what is left,
/// and a fallen hero shows the dead tint and never enters the formation.
/// </summary>
public sealed class MountainKingHeroesFormationDialog : HeroesFormationDialog<MountainKingHeroesFormationDialog.MountainKingHeroesFormationDialogData>
{
    public sealed class MountainKingHeroesFormationDialogData : DialogData
    {
        /// <summary>The heroes' health as the ladder left it; absent means every hero is at full health.</summary>
        public List<HeroHealth>? HeroesHealth { get; set; }
    }

    public override TeamType TeamType => TeamType.MountainKing;

    protected override void OnCreate()
    {
        base.OnCreate();
        FormationCellMoved += tile => SetCellHealth(tile);
    }

    /// <summary>Shows the health left of the tile's hero and gives it: its bar, or the dead state at 0 or less; full without an entry.</summary>
    public float SetCellHealth(AltarGridCell tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        tile.SetHealthBarVisibility(true);
        tile.SetDeadState(false);
        var entry = HealthOf(tile.Model);
        if (entry is null)
        {
            tile.SetHealth(1f, 1f);
            return 1f;
        }
        if (entry.CurrentHealth > 0f)
        {
            tile.SetHealth(entry.MaxHealth, entry.CurrentHealth);
            return entry.CurrentHealth;
        }
        tile.SetHealthBarVisibility(false);
        tile.SetDeadState(true);
        return entry.CurrentHealth;
    }

    public float SetCellHealth(CharacterCell cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        return cell.Cell is { } tile ? SetCellHealth(tile) : HealthOf(cell.CharacterInstance)?.CurrentHealth ?? 1f;
    }

    public override async Task<CharacterCell> InitReserveCell(HeroModel hero)
    {
        var cell = await base.InitReserveCell(hero);
        SetCellHealth(cell);
        return cell;
    }

    public override async Task Populate(IEnumerable<HeroModel> team)
    {
        ArgumentNullException.ThrowIfNull(team);
        foreach (var cell in FormationCells)
            await cell.Reset();
        foreach (var hero in team.ToList())
        {
            var reserve = await base.InitReserveCell(hero);
            if (IsGone)
                return;
            var health = SetCellHealth(reserve);
            if (health > 0f && IsTeamHasHero(hero.ID) && SavedTeam()?.Entries?.FirstOrDefault(e => e?.HeroID == hero.ID) is { } entry)
                OnReserveCellClicked(reserve, entry.Position);
        }
        PublishUpdate();
    }

    public override void OnReserveCellClicked(CharacterCell cell, int preservedPosition)
    {
        ArgumentNullException.ThrowIfNull(cell);
        // A fallen hero stays out, whether the click came through its tile or from code.
        if (HealthOf(cell.CharacterInstance) is { CurrentHealth: <= 0f })
            return;
        PlaceFromReserve(cell, preservedPosition, destination =>
        {
            if (destination.Cell is { } tile)
                SetCellHealth(tile);
        }).Forget(DialogName);
    }

    public override void OnFightClicked()
    {
        if (FormationCells.All(c => !c.IsOccupied))
        {
            EnableFightButton();
            return;
        }
        FightAndPlay(request => Server.MountainKing.Fight(request), r => r.Battle, new BattleSetting("MOUNTAIN_KING_", LandType.Volcanic), logShownText: true)
            .Forget(DialogName);
    }

    private HeroHealth? HealthOf(HeroModel? hero) =>
        hero is null ? null : Data?.HeroesHealth?.FirstOrDefault(h => h is not null && h.HeroID == hero.ID);
}
