/*
 * Drives drags between formation cells through the real pointer routing and checks the heroes, the
 * crown, the portrait's parent and the published events. The constructor opens a dialog with three
 * placed heroes, so every test starts from the same layout. A complete drag goes through the
 * fixture, which waits for pending moves; a test that looks at the middle of a drag keeps the
 * pointer down, releases it itself and then settles.
 */
using Quorvane.Battle;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;
using static Quorvane.Game.Tests.Battle.Formation.FormationFixture;

namespace Quorvane.Game.Tests.Battle.Formation;

[Collection(BackendCollection.Name)]
public sealed class FormationDragTests : IDisposable
{
    private readonly FormationFixture _f = new();
    private readonly SampleFormationDialog _dialog;

    public FormationDragTests()
    {
        // Cells 0, 1 and 3 hold heroes 1, 2 and 3; the leader is cell 1 (team position 2).
        _f.Heroes(Hero(1, level: 30), Hero(2, level: 20), Hero(3, level: 10), Hero(4, level: 5));
        _f.Team(TeamType.Default, 2, (1, 4), (2, 2), (3, 3));
        _dialog = _f.Open();
    }

    public void Dispose() => _f.Dispose();

    private FormationCell Cell(int i) => _dialog.FormationCells[i];

    /// <summary>
    /// Drops at an offset from the portrait's centre rather than on another component, which is how
    /// a drop on the same cell is made. It bypasses the fixture's drag and so has to settle by
    /// itself.
    /// </summary>
    private void DragBy(FormationCell cell, System.Numerics.Vector2 offset)
    {
        var from = _f.Engine.CenterOf(cell.AvatarImage!);
        _f.Engine.Drag(from, from + offset, steps: 4);
        _f.Settle();
    }

    private long?[] Placed() => [.. _dialog.FormationCells.Select(c => c.CharacterInstance?.ID)];

    /// <summary>
    /// Expected heroes are listed by cell, with 0 for an empty one. In the third row hero 2 leaves
    /// leader cell 1 for cell 5; cells 0, 3 and 5 are then occupied, and the crown goes to 3, the
    /// next one to the right. In the first row the crown stays on cell 1, which now holds hero 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, new long[] { 2, 1, 0, 3, 0, 0 }, 1, "swap")]
    [InlineData(0, 2, new long[] { 0, 2, 1, 3, 0, 0 }, 1, "move to an empty cell")]
    [InlineData(1, 5, new long[] { 1, 0, 0, 3, 0, 2 }, 3, "the leader's hero moves; its emptied cell passes the crown on")]
    public void A_drop_on_another_cell_swaps_or_moves_and_the_crown_stays_with_its_cell_while_occupied(int from, int to, long[] expected, int leader, string because)
    {
        // Opening the dialog may already have published updates, so only the growth from here on
        // counts.
        var updates = _f.Updates.Count;
        var moved = new List<AltarGridCell>();
        _dialog.FormationCellMoved += moved.Add;

        _f.Drag(Cell(from).AvatarImage!, Cell(to));

        Assert.True(expected.Select(e => e == 0 ? (long?)null : e).SequenceEqual(Placed()), because);
        Assert.Equal(leader, _dialog.LeaderSelector!.GetLeaderIndex());
        // A swap changes two cells but is announced once.
        Assert.Equal(updates + 1, _f.Updates.Count);
        Assert.Same(_dialog.FormationCells, _f.Updates[^1].formationCells);
        Assert.Equal(Cell(to).Cell, moved[0]);
        Assert.All(_dialog.FormationCells, c => Assert.False(c.IsHoveredOver));
        // The portrait is back in its cell.
        Assert.Same(Cell(from).SceneObject, Cell(from).AvatarImage!.SceneObject.Parent);
    }

    /// <summary>
    /// The data is static and exists before any test instance, so each action receives the running
    /// instance as its argument. Each action also settles before it returns.
    /// </summary>
    public static TheoryData<string, Action<FormationDragTests>> Misses => new()
    {
        { "onto a locked cell", t => { t.Cell(4).isLocked = true; t._f.Drag(t.Cell(0).AvatarImage!, t.Cell(4)); } },
        { "onto itself", t => t.DragBy(t.Cell(0), new System.Numerics.Vector2(24f, 6f)) },
        { "outside every cell", t => t._f.Drag(t.Cell(0).AvatarImage!, t._dialog.FightButton!) },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_drop_that_misses_changes_no_hero_but_still_refreshes_the_leader_and_announces_the_formation(string drop, Action<FormationDragTests> act)
    {
        ArgumentNullException.ThrowIfNull(act);
        var before = Placed();
        var updates = _f.Updates.Count;

        act(this);

        Assert.True(before.SequenceEqual(Placed()), drop);
        Assert.Equal(updates + 1, _f.Updates.Count);
        Assert.Equal(1, _dialog.LeaderSelector!.GetLeaderIndex());
    }

    [Fact]
    public void While_dragged_the_portrait_follows_the_pointer_above_the_dialog_and_lights_the_cell_under_it()
    {
        var start = _f.Engine.CenterOf(Cell(0).AvatarImage!);
        var target = _f.Engine.CenterOf(Cell(2));

        // Without a release the drag is still in progress during the checks that follow.
        _f.Engine.Drag(start, target, steps: 6, release: false);

        Assert.Same(_dialog.DraggedHeroParent, Cell(0).AvatarImage!.SceneObject.Parent);
        Assert.True(System.Numerics.Vector2.Distance(target, _f.Engine.CenterOf(Cell(0).AvatarImage!)) < 1f);
        Assert.True(Cell(2).IsHoveredOver);
        Assert.True(Cell(2).HoverGlow!.ActiveSelf);
        Assert.False(Cell(5).IsHoveredOver);
        // The hero changes cells only after the release, and the move has to settle before cell 2
        // can be checked.
        _f.Engine.ReleaseAt(target);
        _f.Settle();
        Assert.Equal(1, Cell(2).CharacterInstance!.ID);
        Assert.False(Cell(2).HoverGlow!.ActiveSelf);
    }

    [Fact]
    public void A_locked_cell_publishes_no_click_or_drag_and_its_portrait_stays()
    {
        // One untyped list collects both payload kinds, so a single emptiness check covers clicks
        // and drags.
        var published = new List<object>();
        var bus = Ostrevin.Workspace.EventSystem.EventsManager.Instance;
        var clicks = bus.Subscribe<FormationClickPayload>(published.Add);
        var drags = bus.Subscribe<FormationCellDraggedPayload>(published.Add);
        Cell(0).isLocked = true;
        var home = _f.Engine.CenterOf(Cell(0).AvatarImage!);

        _f.Engine.Drag(home, _f.Engine.CenterOf(Cell(2)), steps: 6, release: false);
        // Checked while the pointer is still down, because a portrait that followed the pointer
        // and then returned would look the same after the release.
        Assert.Equal(home, _f.Engine.CenterOf(Cell(0).AvatarImage!));
        _f.Engine.ReleaseAt(_f.Engine.CenterOf(Cell(2)));
        _f.Click(Cell(0).AvatarImage!);

        // The bus is reached through a static instance and outlives the test, so the handlers are
        // removed before the last two asserts can throw.
        bus.Unsubscribe<FormationClickPayload>(clicks);
        bus.Unsubscribe<FormationCellDraggedPayload>(drags);
        Assert.Empty(published);
        Assert.Equal(1, Cell(0).CharacterInstance!.ID);
    }

    [Fact]
    public void A_cell_locked_while_its_portrait_is_dragged_takes_the_portrait_home_and_drops_nothing()
    {
        var before = Placed();
        _f.Engine.Drag(_f.Engine.CenterOf(Cell(0).AvatarImage!), _f.Engine.CenterOf(Cell(2)), steps: 6, release: false);
        // The lock comes after the drag has begun, so this covers the release path and not the
        // refusal to start a drag.
        Cell(0).isLocked = true;
        _f.Engine.ReleaseAt(_f.Engine.CenterOf(Cell(2)));
        _f.Settle();

        Assert.Same(Cell(0).SceneObject, Cell(0).AvatarImage!.SceneObject.Parent);
        Assert.True(before.SequenceEqual(Placed()));
        Assert.False(Cell(2).IsHoveredOver);
    }

    [Fact]
    public void The_portrait_is_back_in_its_cell_before_the_drag_end_is_announced()
    {
        // The portrait's place is recorded inside the handler; a check after the drag could not
        // tell which came first.
        var atStop = new List<bool>();
        var bus = Ostrevin.Workspace.EventSystem.EventsManager.Instance;
        var id = bus.Subscribe<FormationCellDraggedPayload>(p =>
        {
            if (p.Type == FormationCellDraggedPayload.DragEventType.Stopped)
                atStop.Add(p.Cell!.AvatarImage!.SceneObject.Parent == p.Cell.SceneObject && p.Cell.AvatarImage.Transform is RectTransform { AnchoredPosition.X: 0f });
        });

        _f.Drag(Cell(3).AvatarImage!, _dialog.FightButton!);

        bus.Unsubscribe<FormationCellDraggedPayload>(id);
        // A single true also proves that the stop was announced exactly once.
        Assert.Equal([true], atStop);
    }
}
