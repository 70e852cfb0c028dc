/*
 * Follows a confirmed tap from the move request to the end of the walk and what comes after it.
 * The backend's reply decides where the figure stops, how many moves remain and what was found, so
 * each test queues a reply, taps again to confirm and settles the engine. On arrival the map may
 * open a fight, the loot or the steps store, which the fixture's dialogs record. Some tests count
 * frames instead of settling, relying on 0.75 s a cell at 60 frames a second.
 */
using System.Numerics;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Modes;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.UI;
using MapData = Quorvane.Modes.DijkstraMap.MapData;

namespace Quorvane.Game.Tests.Modes.AdventureMap;

[Collection(Backend.BackendCollection.Name)]
public sealed class DijkstraMapWalkTests : IDisposable
{
    private readonly MapFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The moves left in the reply decide what opens beside the enemy: one is enough for the fight,
    /// none leads to the store.
    /// </summary>
    [Theory]
    [InlineData(4, "formation")]
    [InlineData(1, "formation")]
    [InlineData(0, "store")]
    public void Two_taps_on_a_battle_walk_to_the_cell_before_it_and_open_its_fight_while_a_move_is_left(int movesLeft, string opened)
    {
        var map = _fixture.Load("P..B/....");

        _fixture.Tap(3, 0);
        _fixture.ReplyMove(2, 0, movesLeft);
        _fixture.Tap(3, 0);
        _fixture.Settle();

        Assert.Equal([(2, 0)], _fixture.Moves);
        Assert.Equal(new Vector2Int(2, 0), map.sourcePoint);
        Assert.Equal([opened], _fixture.Dialogs.Opened);
        Assert.Equal(opened == "formation" ? [new Vector2Int(3, 0)] : [], _fixture.Dialogs.Fights);
        // Opening the fight clears the last tapped cell, so the next tap is a first one. The store
        // keeps it, so that a single tap can go on after a purchase.
        Assert.Equal(opened == "formation" ? Vector2Int.None : new Vector2Int(3, 0), map.LastTileClicked);
    }

    [Fact]
    public void A_walk_toward_a_battle_that_stops_short_of_it_opens_no_fight()
    {
        var map = _fixture.Load("P...B");

        _fixture.Tap(4, 0);
        // The reply stops the figure at (1,0), two cells short of the fighting position (3,0).
        // Moves are left, so the store has no reason to open either.
        _fixture.ReplyMove(1, 0, 3);
        _fixture.Tap(4, 0);
        _fixture.Settle();

        Assert.Equal(new Vector2Int(1, 0), map.sourcePoint);
        Assert.Empty(_fixture.Dialogs.Opened);
    }

    [Fact]
    public void A_battle_beside_the_player_asks_to_move_on_the_spot_stays_for_one_step_and_opens_the_fight()
    {
        var map = _fixture.Load("PB/..");

        _fixture.Tap(1, 0);
        // The cell before the enemy is the player's own, so the request names (0,0) and the path
        // has one cell.
        _fixture.ReplyMove(0, 0, 6);
        _fixture.Tap(1, 0);
        _fixture.Engine.StepUntil("walking", () => map.isFollowingPath, TimeSpan.FromSeconds(10));

        // One cell takes 0.75 s, or 45 frames: after 40 the figure is still waiting, and after 46
        // it is done.
        _fixture.Engine.Step(40);
        Assert.True(map.isFollowingPath);
        Assert.Empty(_fixture.Dialogs.Opened);
        _fixture.Engine.Step(6);
        Assert.False(map.isFollowingPath);
        Assert.Equal([(0, 0)], _fixture.Moves);
        Assert.Equal([new Vector2Int(1, 0)], _fixture.Dialogs.Fights);
    }

    [Fact]
    public void The_figure_walks_each_cell_in_the_same_time_its_start_included_and_announces_the_walk()
    {
        var map = _fixture.Load("P...");
        var seen = new List<Vector2>();
        // Samples the figure's position whenever the map asks for focus, which lets the test see
        // points between the cells.
        map.FocusRequested += _ => seen.Add(map.FigurePosition);
        _fixture.Tap(3, 0);
        _fixture.ReplyMove(3, 0, 7);
        _fixture.Tap(3, 0);
        _fixture.Engine.StepUntil("walking", () => map.isFollowingPath, TimeSpan.FromSeconds(10));

        // Four cells at 0.75 s: three seconds in all, at 60 frames a second.
        _fixture.Engine.Step(176);
        Assert.True(map.isFollowingPath);
        _fixture.Engine.Step(6);

        Assert.False(map.isFollowingPath);
        Assert.Equal(new Vector2(3, 0), map.FigurePosition);
        // A position near x = 1.5 lies halfway between two cells, so the figure glides and does
        // not jump from cell to cell.
        Assert.Contains(seen, p => p.X is > 1.4f and < 1.6f);
        Assert.Equal([true, false], _fixture.Backend.Published<AdventureOnMovePayload>().Select(p => p.IsOnTheMove));
        Assert.Empty(map.Markers);
    }

    /// <summary>
    /// The third walk goes straight down and gives no sideways direction, so the figure keeps
    /// facing right as it did at the start.
    /// </summary>
    [Theory]
    [InlineData("P...", 3, 0, true)]
    [InlineData("...P", 0, 0, false)]
    [InlineData("P/./.", 0, 2, true)]
    public void The_figure_turns_to_the_way_it_walks_sideways(string rows, int x, int y, bool facingRight)
    {
        var map = _fixture.Load(rows);

        _fixture.Tap(x, y);
        _fixture.ReplyMove(x, y, 5);
        _fixture.Tap(x, y);
        _fixture.Settle();

        Assert.Equal(facingRight, map.FacingRight);
    }

    [Fact]
    public void Each_cell_walked_onto_uncovers_the_five_square_round_it()
    {
        var map = _fixture.Load("......../......../P......./......../........");
        var fogChanges = 0;
        map.FogChanged += () => fogChanges++;

        _fixture.Tap(3, 2);
        _fixture.ReplyMove(3, 2, 5);
        _fixture.Tap(3, 2);
        _fixture.Settle();

        var data = map.mapData!;
        // The cells entered are x = 1 to 3 in row 2. Two cells in every direction reach from
        // column 0 to 5 and over all five rows, which makes 6 × 5 = 30 uncovered cells, and column
        // 6 stays covered.
        Assert.Equal(30, data.fogMap.Count(f => f != 0));
        Assert.All(Enumerable.Range(0, 5), y => Assert.Equal((1, 0), (data.GetFog(5, y), data.GetFog(6, y))));
        // One change for each of the three cells entered. The start cell raises none.
        Assert.Equal(3, fogChanges);
    }

    [Fact]
    public void A_walk_the_moves_cut_short_opens_the_store_and_after_buying_one_tap_goes_on()
    {
        var map = _fixture.Load("P.....", moves: 2);
        _fixture.Tap(5, 0);
        _fixture.ReplyMove(2, 0, 0);
        _fixture.Tap(5, 0);
        _fixture.Settle();
        Assert.Equal(["store"], _fixture.Dialogs.Opened);

        // The purchase must be stored before the event is published, because the payload carries
        // no amount and the map takes it from the player data.
        PlayerDataManager.Instance!.StepsStoreData = new StepsStoreResponse { PurchasedAmount = 5, Lots = [] };
        EventsManager.Instance.Publish(new AdventureStepsStorePayload());

        Assert.Equal(5, map.MovesLeft);
        // The path is shown again from the new position: (2,0) to (5,0) is three steps, so it
        // begins at (3,0) and the five moves cover it.
        Assert.Equal(new Vector2Int(3, 0), map.Markers[0].Cell);
        // If the last marker is not the end of the path, the empty text makes the comparison fail.
        Assert.Equal("cross+3", map.Markers[^1].IsEnd ? "cross" + (map.Markers[^1].IsWalkable ? "+" : "-") + map.Markers[^1].Counter : "");
        _fixture.ReplyMove(5, 0, 2);
        _fixture.Tap(5, 0);
        _fixture.Settle();
        // Both requests name the end of the path, even the first one with two moves for five
        // steps. How far the figure gets is left to the reply.
        Assert.Equal([(5, 0), (5, 0)], _fixture.Moves);
        Assert.Equal(new Vector2Int(5, 0), map.sourcePoint);
    }

    [Fact]
    public void A_chest_reached_with_loot_shows_it_and_becomes_walkable_ground_without_its_object()
    {
        var map = _fixture.Load("P.C#/...#");
        var loot = new List<CampaignRewardModel> { new() { Type = RewardType.Gold, Amount = 500 } };

        _fixture.Tap(2, 0);
        // The callback adds to the reply what was found and the chest's new state, hidden and no
        // longer usable.
        _fixture.ReplyMove(2, 0, 8, r =>
        {
            r.AdventureRewardedItems = loot;
            r.InteractablesStatus = [new AdventureInteractablesModel { PositionX = 2, PositionY = 0, IsVisible = false, IsInteractable = false }];
        });
        _fixture.Tap(2, 0);
        _fixture.Settle();

        var data = map.mapData!;
        Assert.Equal(["loot"], _fixture.Dialogs.Opened);
        Assert.Equal(500, _fixture.Dialogs.Loot[0][0].Amount);
        // Ground tile, navigation value 1 and interactable -1 together make the cell ordinary
        // ground. The graph keeps its own weight for the cell, so it is checked separately: if the
        // two disagreed, paths would be planned on old data.
        Assert.Equal((MapData.GROUND_ID, 1, -1), (data.GetTileID(2, 0), data.GetNavigationValue(2, 0), data.GetInteractable(2, 0)));
        Assert.Equal(1, map.graph.nodes.Single(n => (n.x, n.y) == (2, 0)).weight);
    }

    [Fact]
    public void A_chest_reached_without_loot_stays()
    {
        var map = _fixture.Load("P.C");

        _fixture.Tap(2, 0);
        // The plain reply brings neither rewards nor a changed state, so reaching the cell is not
        // enough to remove the chest.
        _fixture.ReplyMove(2, 0, 8);
        _fixture.Tap(2, 0);
        _fixture.Settle();

        Assert.Empty(_fixture.Dialogs.Opened);
        Assert.Equal(MapData.INTERACTABLE_CHEST_ID, map.mapData!.GetInteractable(2, 0));
    }

    [Fact]
    public void A_refused_move_shows_the_backends_message_keeps_the_path_and_can_be_tried_again()
    {
        var map = _fixture.Load("P...");
        _fixture.Tap(3, 0);
        _fixture.Backend.Backend.Reply("""{"ResponseCode":1,"Message":"Too far"}""");
        // The refusal is also logged as an error, so it is announced to the engine before the tap
        // that causes it.
        _fixture.Engine.ExpectError("Too far");

        _fixture.Tap(3, 0);
        _fixture.Settle();

        Assert.Equal("Too far", Assert.IsType<DefaultDialog.DefaultDialogData>(Assert.Single(_fixture.Messages).Data).Text);
        Assert.Equal((new Vector2Int(0, 0), 3), (map.sourcePoint, map.Markers.Count));
        _fixture.ReplyMove(3, 0, 2);
        // One tap is enough to try again, because the refusal left the last tapped cell and the
        // path as they were.
        _fixture.Tap(3, 0);
        _fixture.Settle();
        Assert.Equal(new Vector2Int(3, 0), map.sourcePoint);
    }

    [Fact]
    public void A_map_whose_event_ended_shows_the_notice_that_cannot_be_closed_and_does_not_walk()
    {
        var map = _fixture.Load("P...");
        _fixture.Tap(3, 0);
        // The reply is a success and even names a cell to walk to, but its status takes precedence
        // and the figure stays at (0,0).
        _fixture.ReplyMove(3, 0, 2, r => r.AdventureMapStatus = AdventureMapStatus.ResetNeeded);

        _fixture.Tap(3, 0);
        _fixture.Settle();

        var notice = Assert.Single(_fixture.Messages);
        var data = Assert.IsType<DefaultDialog.DefaultDialogData>(notice.Data);
        Assert.Equal(("The adventure is over", "Adventure Map", false, true), (data.Text, data.Title, data.IsClosable, notice.HideDialogStack));
        Assert.NotNull(data.PositiveButtonAction);
        Assert.Equal(new Vector2Int(0, 0), map.sourcePoint);
    }

    [Fact]
    public void A_reply_cell_off_the_path_is_reached_by_a_fresh_cheapest_path()
    {
        var map = _fixture.Load("P.../....");
        var seen = new List<Vector2>();
        map.FocusRequested += _ => seen.Add(map.FigurePosition);
        _fixture.Tap(3, 0);
        // Cell (1,1) is not on the straight path along row 0, so the stored path cannot be
        // shortened to reach it.
        _fixture.ReplyMove(1, 1, 4);

        _fixture.Tap(3, 0);
        _fixture.Settle();

        Assert.Equal((new Vector2Int(1, 1), new Vector2(1, 1)), (map.sourcePoint, map.FigurePosition));
        // Two routes to (1,1) are equally long. A point near (0, 0.5) shows that the one through
        // (0,1) is taken, and no position beyond x = 1 shows that the old path was dropped.
        Assert.Contains(seen, p => p.X == 0 && p.Y is > 0.4f and < 0.6f);
        Assert.DoesNotContain(seen, p => p.X > 1.01f);
    }

    [Fact]
    public void A_reply_cell_off_the_map_is_not_walked()
    {
        var map = _fixture.Load("P...");
        _fixture.Tap(3, 0);
        // The map is four cells wide, so x = 9 has no cell. The reply is refused before the walk
        // is announced, and therefore no movement event is published.
        _fixture.ReplyMove(9, 0, 4);

        _fixture.Tap(3, 0);
        _fixture.Settle();

        Assert.Equal("The map cannot be read", Assert.IsType<DefaultDialog.DefaultDialogData>(Assert.Single(_fixture.Messages).Data).Text);
        Assert.Equal(new Vector2Int(0, 0), map.sourcePoint);
        Assert.Empty(_fixture.Backend.Published<AdventureOnMovePayload>());
    }
}
