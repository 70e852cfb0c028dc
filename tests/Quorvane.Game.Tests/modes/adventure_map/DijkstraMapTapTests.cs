/*
 * Checks what a tap on a cell does to the map's target, stored path, markers and requests. A first
 * tap chooses a cell and shows the path, and a second tap on the same cell confirms it and asks
 * the backend to move. Tests therefore queue a move reply before the confirming tap and let the
 * fixture settle before they look at the outcome. Maps are written as rows split by '/', with P
 * for the player, # for a blocked cell, C for a chest and B for a battle.
 */
using Quorvane.Modes;

namespace Quorvane.Game.Tests.Modes.AdventureMap;

[Collection(Backend.BackendCollection.Name)]
public sealed class DijkstraMapTapTests : IDisposable
{
    private readonly MapFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Before_any_tap_there_is_no_target_and_a_first_tap_on_the_corner_only_shows_its_path()
    {
        var map = _fixture.Load("..../.P..");

        // "No target" needs a value of its own, because (0,0) is a real cell: if it stood for
        // nothing tapped, the first tap on the corner would pass for a confirmation.
        Assert.Equal(Vector2Int.None, map.targetPoint);
        _fixture.Tap(0, 0);

        Assert.Equal(new Vector2Int(0, 0), map.targetPoint);
        Assert.Equal("(1,1) (0,1) (0,0)", _fixture.StoredPath);
        // The stored path includes the start cell and the markers leave it out, so three cells
        // give two markers.
        Assert.Equal(2, map.Markers.Count);
        Assert.Empty(_fixture.Moves);
    }

    [Fact]
    public void A_b_a_shows_the_path_to_a_again_and_a_fourth_tap_on_a_walks()
    {
        var map = _fixture.Load("P.../....");

        _fixture.Tap(3, 0);
        _fixture.Tap(0, 1);
        // The tap in between changed the last tapped cell to (0,1), so this one counts as a first
        // tap again.
        _fixture.Tap(3, 0);
        Assert.Empty(_fixture.Moves);
        Assert.Equal(new Vector2Int(3, 0), map.Markers[^1].Cell);

        _fixture.ReplyMove(3, 0, 7);
        _fixture.Tap(3, 0);
        _fixture.Settle();

        Assert.Equal([(3, 0)], _fixture.Moves);
        Assert.Equal(new Vector2Int(3, 0), map.sourcePoint);
        Assert.Equal(7, map.MovesLeft);
    }

    /// <summary>
    /// In the last case a way round exists on the lower row, but the shorter route runs through the
    /// enemy. Cut off before the enemy, it leaves the player on the spot, so the tap has no effect.
    /// </summary>
    public static TheoryData<string, string, int, int> Ignored => new()
    {
        { "a blocked cell", "P#./...", 1, 0 },
        { "the player's own cell", "P../...", 0, 0 },
        { "a cell no route reaches", "P.#./..#.", 3, 0 },
        { "a cell off the map", "P../...", 5, 0 },
        { "a battle no route reaches", "P.#B/..##", 3, 0 },
        { "a cell behind the battle beside the player", "PB./...", 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Ignored))]
    public void A_tap_that_leads_nowhere_changes_nothing_not_even_the_last_tapped_cell(string what, string rows, int x, int y)
    {
        var map = _fixture.Load(rows);
        // Cell (1,1) is open ground in all the maps above, which gives the test a chosen path that
        // the ignored taps could disturb.
        _fixture.Tap(1, 1);
        var before = (map.targetPoint, map.LastTileClicked, _fixture.StoredPath, map.Markers.Count, map.InteractableLocation);

        _fixture.Tap(x, y);
        // The second tap matters: had the first one been remembered, this would confirm it and
        // start a walk.
        _fixture.Tap(x, y);

        Assert.True(before == (map.targetPoint, map.LastTileClicked, _fixture.StoredPath, map.Markers.Count, map.InteractableLocation), what);
        Assert.Equal(new Vector2Int(1, 1), map.LastTileClicked);
        Assert.Empty(_fixture.Moves);
    }

    [Fact]
    public void Taps_during_a_walk_are_ignored()
    {
        var map = _fixture.Load("P.../....");
        _fixture.Tap(3, 0);
        _fixture.ReplyMove(3, 0, 7);
        _fixture.Tap(3, 0);
        _fixture.Engine.StepUntil("walking", () => map.isFollowingPath, TimeSpan.FromSeconds(10));

        // Two taps, because a choice and a confirmation must both be dropped while the figure
        // walks.
        _fixture.Tap(0, 1);
        _fixture.Tap(0, 1);

        Assert.Equal((new Vector2Int(3, 0), new Vector2Int(3, 0)), (map.targetPoint, map.LastTileClicked));
        _fixture.Settle();
        Assert.Equal([(3, 0)], _fixture.Moves);
    }

    [Fact]
    public void Without_moves_the_second_tap_opens_the_steps_store_instead_of_walking()
    {
        _fixture.Load("P...", moves: 0);

        _fixture.Tap(3, 0);
        _fixture.Tap(3, 0);

        Assert.Equal(["store"], _fixture.Dialogs.Opened);
        Assert.Empty(_fixture.Moves);
    }

    [Theory]
    // Markers of a five-step path: green dots as far as the moves reach, the count on the last reachable step, a
    // green cross with the length when the moves reach the end, else a red one without a number.
    [InlineData(3, "dot+ dot+ dot+3 dot- cross-")]
    [InlineData(5, "dot+ dot+ dot+ dot+ cross+5")]
    [InlineData(9, "dot+ dot+ dot+ dot+ cross+5")]
    [InlineData(4, "dot+ dot+ dot+ dot+4 cross-")]
    [InlineData(0, "dot- dot- dot- dot- cross-")]
    public void The_markers_show_how_far_the_moves_reach(int moves, string expected)
    {
        var map = _fixture.Load("P.....", moves);

        _fixture.Tap(5, 0);

        // Writes a marker as its kind, + or - for reachable, and its count if it has one, so
        // "dot+3" is the third step and the last one that three moves allow.
        Assert.Equal(expected, string.Join(" ", map.Markers.Select(m => (m.IsEnd ? "cross" : "dot") + (m.IsWalkable ? "+" : "-") + m.Counter)));
        Assert.Equal(Enumerable.Range(1, 5).Select(x => new Vector2Int(x, 0)), map.Markers.Select(m => m.Cell));
    }

    [Fact]
    public void A_path_crossing_an_enemy_ends_before_it_even_with_a_chest_on_the_way_and_a_second_tap_walks_there()
    {
        var map = _fixture.Load("PC.B..");

        // The tapped cell lies behind the enemy at (3,0), so the path is cut to (2,0). The chest
        // at (1,0) does not cut it.
        _fixture.Tap(5, 0);

        Assert.Equal(new Vector2Int(2, 0), map.targetPoint);
        Assert.Equal("(0,0) (1,0) (2,0)", _fixture.StoredPath);
        Assert.Equal(new Vector2Int(2, 0), map.Markers[^1].Cell);

        _fixture.ReplyMove(2, 0, 5);
        // The confirmation is recognised by the tapped cell, (5,0), and not by the target, which
        // was moved to (2,0).
        _fixture.Tap(5, 0);
        _fixture.Settle();
        Assert.Equal([(2, 0)], _fixture.Moves);
    }

    [Fact]
    public void A_chest_tap_writes_no_navigation_value()
    {
        var map = _fixture.Load("P.C");

        _fixture.Tap(2, 0);

        // The index is x in the first row. A chest cell holds 0 here, and choosing it as a goal
        // must not leave a walkable value behind in the map's data.
        Assert.Equal(0, map.mapData!.navigationMap[2]);
        Assert.Equal(new Vector2Int(2, 0), map.InteractableLocation);
    }

    [Fact]
    public void A_battle_tap_shows_the_path_onto_the_enemy_and_keeps_the_cell_before_it_as_the_target()
    {
        var map = _fixture.Load("P..B");

        _fixture.Tap(3, 0);

        // Three values differ for a battle: the figure stops at (2,0), the fight is at (3,0), and
        // the markers run on to the enemy although the stored path does not.
        Assert.Equal(new Vector2Int(2, 0), map.targetPoint);
        Assert.Equal(new Vector2Int(3, 0), map.InteractableLocation);
        Assert.Equal(new Vector2Int(3, 0), map.Markers[^1].Cell);
        Assert.Equal("(0,0) (1,0) (2,0)", _fixture.StoredPath);
    }

    [Fact]
    public void A_battle_behind_another_enemy_is_fought_at_the_first_one()
    {
        var map = _fixture.Load("P.B.B");

        _fixture.Tap(4, 0);

        // The first enemy on the way replaces the tapped one, so the target is the cell before
        // (2,0) and the fight is the one at (2,0), not at (4,0).
        Assert.Equal((new Vector2Int(1, 0), new Vector2Int(2, 0)), (map.targetPoint, map.InteractableLocation));
        Assert.Equal(new Vector2Int(2, 0), map.Markers[^1].Cell);
        _fixture.ReplyMove(1, 0, 5);
        _fixture.Tap(4, 0);
        _fixture.Settle();
        Assert.Equal([new Vector2Int(2, 0)], _fixture.Dialogs.Fights);
    }
}
