/*
 * Checks the formation dialog as a whole: filling cells from the reserve, restoring a saved team,
 * the reserve's order, the rating, and the request built for a fight. Heroes and teams are stored
 * on the fixture's player first, then the dialog is opened and worked by clicks or direct calls.
 * Two numberings meet here: cells count from 0 to 5 on screen, while saved teams and requests use
 * team positions, and FormationPositions maps the first to the second.
 */
using Quorvane.Battle;
using Quorvane.Game.Tests.Backend;
using Quorvane.Server.Base;
using static Quorvane.Game.Tests.Battle.Formation.FormationFixture;

namespace Quorvane.Game.Tests.Battle.Formation;

[Collection(BackendCollection.Name)]
public sealed class HeroesFormationDialogTests : IDisposable
{
    private readonly FormationFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static long?[] Placed(SampleFormationDialog dialog) => [.. dialog.FormationCells.Select(c => c.CharacterInstance?.ID)];

    /// <summary>
    /// Reads the reserve in display order and relies on every reserve cell holding a hero.
    /// </summary>
    private static long[] Reserve(SampleFormationDialog dialog) => [.. dialog.ReserveCells.Select(c => c.CharacterInstance!.ID)];

    /// <summary>
    /// Levels fall as identifiers rise and the stars are equal, so the reserve starts with hero 1
    /// and follows identifier order. The remainder keeps definitions within 1 to 5, the ones that
    /// exist.
    /// </summary>
    private SampleFormationDialog OpenWith(int count)
    {
        _f.Heroes([.. Enumerable.Range(1, count).Select(i => Hero(i, baseId: i % 5 + 1, level: 50 - i))]);
        return _f.Open();
    }

    /// <summary>
    /// Results are indexed by team position. With cells 0 and 5 filled, hero 1 in cell 0 lands at
    /// position 4 and hero 6 in cell 5 at position 0, which gives 6, -1, -1, -1, 1, -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 5 }, new long[] { 6, -1, -1, -1, 1, -1 })]
    [InlineData(new int[0], new long[] { -1, -1, -1, -1, -1, -1 })]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, new long[] { 6, 5, 2, 4, 1, 3 })]
    [InlineData(new[] { 2 }, new long[] { -1, -1, -1, -1, -1, 3 })]
    public void The_request_has_six_heroes_by_team_position_and_minus_one_for_the_empty_ones(int[] cells, long[] expected)
    {
        var dialog = OpenWith(6);
        foreach (var cell in cells)
            _f.Engine.Await(dialog.FormationCells[cell].Init(Hero(cell + 1)), "placed");

        var request = dialog.BuildRequest();

        Assert.Equal(expected, request.HeroIDs);
    }

    [Theory]
    [InlineData(new int[0], new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(new[] { 1, 3 }, new[] { 0, 2, 4, 5 })]
    public void Reserve_clicks_fill_the_free_unlocked_cells_in_cell_order_and_a_full_formation_takes_no_more(int[] locked, int[] filled)
    {
        var dialog = OpenWith(8);
        foreach (var cell in locked)
            dialog.FormationCells[cell].isLocked = true;

        // A placed hero leaves the reserve, so the first entry is a new hero each time. Eight
        // clicks exceed the free cells in both rows: with cells 1 and 3 locked, four heroes are
        // placed and the last four clicks change nothing.
        for (var i = 0; i < 8; i++)
            _f.Click(dialog.ReserveCells.First().Cell!);

        Assert.Equal(filled, Enumerable.Range(0, 6).Where(i => dialog.FormationCells[i].IsOccupied));
        Assert.Equal(8 - filled.Length, dialog.ReserveCells.Count());
        // Each placed hero left the reserve: no identifier is sent twice.
        var ids = dialog.BuildRequest().HeroIDs!.Where(id => id >= 0).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // The index is the cell and the value its team position; the expected numbers in these
        // tests depend on this table.
        Assert.Equal([4, 2, 5, 3, 1, 0], dialog.FormationPositions);
    }

    /// <summary>
    /// Each row holds the saved entries as hero and position, the leader's position, the heroes by
    /// cell and the reserve. In the second row heroes 2 and 3 both claim position 3, and the
    /// earlier entry keeps it.
    /// </summary>
    public static TheoryData<(long, int)[], int, long?[], long[]> Restores => new()
    {
        // Position 0 is cell 5; the leader's position 4 is cell 0.
        { [(1, 0), (2, 4)], 4, [2, null, null, null, null, 1], [3, 4] },
        // Outside 0-5 and a second hero on a taken place stay in the reserve.
        { [(1, 7), (2, 3), (3, 3), (4, -2)], 3, [null, null, null, 2, null, null], [1, 3, 4] },
        // A hero that is no longer owned leaves its place empty.
        { [(9, 2), (3, 5)], -1, [null, null, 3, null, null, null], [1, 2, 4] },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void The_saved_team_of_the_dialogs_kind_comes_back_to_its_places(
        (long, int)[] entries, int leaderIndex, long?[] placed, long[] reserve)
    {
        _f.Heroes(Hero(1, level: 40), Hero(2, level: 30), Hero(3, level: 20), Hero(4, level: 10));
        // The arena team is stored first as a decoy: if it were restored, hero 4 would appear in
        // cell 5.
        _f.Team(TeamType.Arena, -1, (4, 0)).Team(TeamType.Default, leaderIndex, entries);

        var dialog = _f.Open();

        Assert.Equal(placed, Placed(dialog));
        Assert.Equal(reserve, Reserve(dialog));
        // Accepts no leader, a leader on an occupied cell, or any index when nothing is placed; it
        // does not pin the exact cell.
        Assert.True(dialog.LeaderSelector!.GetLeaderIndex() is var index && (index < 0 || dialog.FormationCells[index].IsOccupied || placed.All(p => p is null)));
    }

    [Fact]
    public void Without_a_saved_team_every_hero_waits_in_the_reserve_and_the_first_placed_hero_leads()
    {
        var dialog = OpenWith(3);

        Assert.All(dialog.FormationCells, c => Assert.False(c.IsOccupied));
        Assert.Equal(3, dialog.ReserveCells.Count());
        // An identifier of -1 means that nobody leads.
        Assert.Equal(-1, dialog.LeaderSelector!.GetLeaderID());
        _f.Click(dialog.ReserveCells.First().Cell!);
        Assert.Equal(dialog.FormationCells[0].CharacterInstance!.ID, dialog.LeaderSelector.GetLeaderID());
        Assert.Equal("100", dialog.RatingText!.Content);
    }

    [Fact]
    public void The_reserve_orders_by_stars_and_level_then_definition_and_identifier_and_a_returned_hero_goes_back_to_its_place()
    {
        // Hero 12 comes first on stars despite its level of 1, then hero 13 on level. Heroes 9 and
        // 11 share definition 2 and are split by identifier, and hero 10 follows with definition
        // 3.
        _f.Heroes(Hero(10, baseId: 3, stars: 4, level: 5), Hero(11, baseId: 2, stars: 4, level: 5), Hero(9, baseId: 2, stars: 4, level: 5),
            Hero(12, baseId: 1, stars: 5, level: 1), Hero(13, baseId: 1, stars: 4, level: 6));
        var dialog = _f.Open();
        Assert.Equal([12, 13, 9, 11, 10], Reserve(dialog));

        _f.Click(dialog.ReserveCells.ElementAt(2).Cell!);
        Assert.Equal([12, 13, 11, 10], Reserve(dialog));
        // Clicking the filled cell sends hero 9 back, and it must return to third place, not to
        // the end.
        _f.Click(dialog.FormationCells[0].Cell!);

        Assert.Equal([12, 13, 9, 11, 10], Reserve(dialog));
        Assert.False(dialog.FormationCells[0].IsOccupied);
    }

    /// <summary>
    /// The last row matches a single-precision total: 16,777,217 has no exact float value and comes
    /// out as 16777216.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1000, 2345 }, "3345")]
    [InlineData(new int[0], "0")]
    [InlineData(new[] { 16_777_216, 1 }, "16777216")]
    public void The_rating_is_the_sum_of_the_placed_heroes(int[] ratings, string shown)
    {
        // Hero 99 stays in the reserve, so its 5000 must not show up in the sum.
        _f.Heroes([.. ratings.Select((r, i) => Hero(i + 1, rating: r)), Hero(99, rating: 5000)]);
        _f.Team(TeamType.Default, -1, [.. ratings.Select((_, i) => ((long)(i + 1), i))]);

        var dialog = _f.Open();

        Assert.Equal(shown, dialog.RatingText!.Content);
    }

    [Fact]
    public void A_fight_press_without_heroes_does_nothing_and_with_heroes_waits_with_the_button_off()
    {
        var dialog = OpenWith(2);
        _f.Click(dialog.FightButton!);
        Assert.Empty(dialog.Fights);
        Assert.True(dialog.FightButton!.Interactable);

        _f.Click(dialog.ReserveCells.First().Cell!).Click(dialog.FightButton);

        var request = Assert.Single(dialog.Fights);
        Assert.Equal([-1, -1, -1, -1, 1, -1], request.HeroIDs!);
        Assert.Equal(1, request.LeaderID);
        // The button stays off after the press until EnableFightButton is called, so a second
        // fight can't be started by clicking meanwhile.
        Assert.False(dialog.FightButton.Interactable);
        dialog.EnableFightButton();
        Assert.True(dialog.FightButton.Interactable);
    }

    [Fact]
    public void A_reserve_hero_being_placed_and_a_formation_hero_being_returned_take_no_second_move()
    {
        var dialog = OpenWith(3);
        // Portraits not loaded before, so that each placement waits for its own.
        var store = Quorvane.Engine.Core.ResourceStore.For(_f.Engine.Host);
        foreach (var id in Enumerable.Range(1, 5))
            store.Register("Unseen/" + id, Quorvane.Engine.Core.ResourceKind.Sprite, () => Quorvane.Art.UI.UiSprites.White);
        foreach (var cell in dialog.FormationCells)
            cell.Cell!.AvatarsPath = "Unseen/";
        var first = dialog.ReserveCells.First();

        // The three attempts run with no engine step between them, so the later two meet a
        // placement still waiting for its portrait.
        dialog.OnReserveCellClicked(first, -1);
        dialog.OnReserveCellClicked(first, -1);
        first.OnClick();
        _f.Settle();

        Assert.Single(dialog.FormationCells, c => c.IsOccupied);
        Assert.Equal(2, dialog.ReserveCells.Count());

        var placed = dialog.FormationCells[0];
        var returning = dialog.OnFormationCellClicked(placed);
        var again = dialog.OnFormationCellClicked(placed);
        placed.OnClick();
        // Both tasks are awaited, so the ignored second call has to complete as well.
        _f.Engine.Await(Task.WhenAll(returning, again), "returned");
        _f.Settle();

        Assert.Equal(3, dialog.ReserveCells.Count());
        // Distinct identifiers rule out a hero that was returned twice.
        Assert.Equal(3, dialog.ReserveCells.Select(c => c.CharacterInstance!.ID).Distinct().Count());
        Assert.All(dialog.FormationCells, c => Assert.False(c.IsOccupied));
    }
}
