/*
 * Covers a single formation cell while it fills and empties, the lookup of formation objects by
 * the tutorial, and the lock on a reserve cell. The tests open the sample dialog through the
 * shared fixture, then either call the cell directly or click through the pointer routing. Heroes
 * and teams must be set before the dialog opens, because they are restored on opening.
 */
using Quorvane.Battle;
using Quorvane.Engine.Core;
using Quorvane.Game.Tests.Backend;
using Quorvane.Server.Base;
using Quorvane.Tutorial;
using static Quorvane.Game.Tests.Battle.Formation.FormationFixture;

namespace Quorvane.Game.Tests.Battle.Formation;

[Collection(BackendCollection.Name)]
public sealed class FormationCellTests : IDisposable
{
    private readonly FormationFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_cell_is_occupied_from_the_start_of_its_fill_and_empty_with_its_portrait_hidden_after_a_reset()
    {
        _f.Heroes(Hero(1), Hero(2));
        var dialog = _f.Open();
        var cell = dialog.FormationCells[3];
        // A portrait not loaded before, so that the fill waits for it.
        ResourceStore.For(_f.Engine.Host).Register("Unseen/1", ResourceKind.Sprite, () => Quorvane.Art.UI.UiSprites.White);
        // The sprite key is this path plus the definition's number, so hero 7 of definition 1 asks
        // for "Unseen/1".
        cell.Cell!.AvatarsPath = "Unseen/";
        cell.IsHoveredOver = true;

        var fill = cell.Init(Hero(7, baseId: 1));

        // No engine step has run yet: the cell already counts as occupied and has dropped its
        // hover, while the portrait stays hidden until its sprite is there.
        Assert.False(fill.IsCompleted);
        Assert.True(cell.IsOccupied);
        Assert.False(cell.IsHoveredOver);
        Assert.False(cell.AvatarImage!.SceneObject.ActiveSelf);
        _f.Engine.Await(fill, "portrait loaded");
        Assert.True(cell.AvatarImage.SceneObject.ActiveSelf);

        cell.IsHoveredOver = true;
        _f.Engine.Await(cell.Reset(), "emptied");
        Assert.False(cell.IsOccupied);
        Assert.False(cell.IsHoveredOver);
        Assert.False(cell.AvatarImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_finds_the_six_cells_in_cell_order_the_reserve_heroes_in_reserve_order_and_the_fight_button()
    {
        _f.Heroes(Hero(1, level: 30), Hero(2, level: 20), Hero(3, level: 10));
        // Hero 3 goes to team position 1, which is cell 4. That leaves heroes 1 and 2 as the two
        // reserve entries looked up below.
        _f.Team(TeamType.Default, -1, (3, 1));
        var dialog = _f.Open();

        for (var i = 0; i < 6; i++)
            Assert.Same(dialog.FormationCells[i].SceneObject, TutorialTargetFinder.Find(_f.Engine.Host, TutorialTargets.FormationCell, i));
        Assert.Equal(dialog.ReserveCells.Select(c => c.SceneObject),
            [TutorialTargetFinder.Find(_f.Engine.Host, TutorialTargets.ReserveHero, 0)!, TutorialTargetFinder.Find(_f.Engine.Host, TutorialTargets.ReserveHero, 1)!]);
        Assert.Same(dialog.FightButton!.SceneObject, TutorialTargetFinder.Find(_f.Engine.Host, TutorialTargets.FightButton, 0));
    }

    [Fact]
    public void A_locked_reserve_hero_ignores_its_click()
    {
        _f.Heroes(Hero(1), Hero(2));
        var dialog = _f.Open();
        var locked = dialog.ReserveCells.First();
        locked.isLocked = true;

        _f.Click(locked.Cell!);

        // Both sides are checked: no cell was filled and no hero left the reserve.
        Assert.All(dialog.FormationCells, c => Assert.False(c.IsOccupied));
        Assert.Equal(2, dialog.ReserveCells.Count());
    }
}
