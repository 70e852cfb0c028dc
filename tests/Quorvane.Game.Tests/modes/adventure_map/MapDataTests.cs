/*
 * Checks the adventure map's cell grid, first alone and then as LoadMap fills it from a model. The
 * tests on a bare MapData pin the row-after-row layout of its flat arrays, its starting values and
 * the fog that RevealMap lifts. The later tests build a model with MapText.Parse, spoil or extend
 * it, load it through MapFixture and read the arrays, graph and path that result. The model must
 * be edited before LoadMap, since the assertions look at what loading made of it.
 */
using Quorvane.Modes;
using Quorvane.Server.Base;
using MapData = Quorvane.Modes.DijkstraMap.MapData;

namespace Quorvane.Game.Tests.Modes.AdventureMap;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other; MapFixture sets static
/// state such as LocalizationManager.LocalizationStrings, which parallel tests would overwrite.
/// </summary>
[Collection(Backend.BackendCollection.Name)]
public sealed class MapDataTests
{
    [Theory]
    [InlineData(3, 2, 2, 1, 5)]
    [InlineData(3, 2, 0, 1, 3)]
    [InlineData(10, 5, 3, 2, 23)]
    public void Cells_are_stored_row_after_row(int width, int height, int x, int y, int index)
    {
        // The four arrays get different values at the same index, so a getter reading the wrong
        // array shows up.
        var data = new MapData(width, height);
        data.navigationMap[index] = 7;
        data.graphicMap[index] = 6;
        data.interactablesMap[index] = 4;
        data.fogMap[index] = 1;

        Assert.Equal(index, data.Index(x, y));
        Assert.Equal((7, 6, 4, (byte)1), (data.GetNavigationValue(x, y), data.GetTileID(x, y), data.GetInteractable(x, y), data.GetFog(x, y)));
        Assert.Equal(7, data.GetNavigationMap()[x, y]);
    }

    [Fact]
    public void A_new_grid_is_open_ground_without_objects_under_fog_and_reads_plainly_off_its_edges()
    {
        var data = new MapData(2, 2);

        Assert.All(data.navigationMap.Concat(data.graphicMap).Concat(data.fogMap.Select(f => (int)f)), v => Assert.Equal(0, v));
        Assert.All(data.interactablesMap, v => Assert.Equal(-1, v));
        Assert.Equal((-1, -1, -1, MapData.GROUND_ID), (data.GetInteractable(-1, -1), data.GetInteractable(2, 0), data.GetNavigationValue(0, 2), data.GetTileID(5, 5)));
        // The flag decides the navigation value: false writes -1 (blocked), true writes 1, and
        // untouched cells keep 0. Setting an object at (9, 9) must be ignored, as its index, 9 + 9
        // * 2 = 27, lies outside the four cells.
        data.SetTile(1, 0, MapData.FOREST_ID, false);
        data.SetTile(0, 1, MapData.GROUND_ID, true);
        data.SetInteractable(9, 9, 5);
        Assert.Equal([0, -1, 1, 0], data.navigationMap);
        Assert.Equal([0, MapData.FOREST_ID, 0, 0], data.graphicMap);
    }

    [Theory]
    // A corner reveals the part of the square on the grid: 3 × 3 cells.
    [InlineData(5, 5, 0, 0, "111../111../111../...../.....")]
    // The last column reaches neither the first column nor the next row's start.
    [InlineData(5, 3, 4, 0, "..111/..111/..111")]
    [InlineData(5, 5, 2, 2, "11111/11111/11111/11111/11111")]
    [InlineData(6, 6, 3, 3, "....../.11111/.11111/.11111/.11111/.11111")]
    public void A_reveal_uncovers_the_five_square_round_a_cell_cut_at_the_edges(int width, int height, int x, int y, string expected)
    {
        var data = new MapData(width, height);

        var uncovered = data.RevealMap(new Vector2Int(x, y), new Vector2Int(5, 5));

        Assert.Equal(expected, Fog(data));
        Assert.Equal(expected.Count(c => c == '1'), uncovered);
        // A repeat returns 0 because the count covers newly uncovered cells, not the size of the
        // square.
        Assert.Equal(0, data.RevealMap(new Vector2Int(x, y), new Vector2Int(5, 5)));
    }

    [Theory]
    // interactable, visible -> navigation, terrain, object
    [InlineData(true, true, 2, 6, 2)]
    [InlineData(false, true, -1, 6, -1)]
    [InlineData(false, false, 1, 0, -1)]
    [InlineData(true, false, 1, 0, 2)]
    public void A_status_leaves_its_cell_live_blocked_and_bare_or_walkable_ground(bool interactable, bool visible, int navigation, int terrain, int kind)
    {
        using var fixture = new MapFixture();
        var model = MapText.Parse("P2C");
        // The parser gives a chest grass of weight 0; forest and weight 2 make it visible whether
        // loading kept the cell or overwrote it.
        model.GraphicMap![2] = MapData.FOREST_ID;
        model.NavigationMap![2] = 2;
        // Replaces the live status the parser added for the chest, so this one alone decides the
        // cell.
        model.InteractablesStatus = [new AdventureInteractablesModel { PositionX = 2, PositionY = 0, IsInteractable = interactable, IsVisible = visible }];

        Assert.True(fixture.Map.LoadMap(model));

        var data = fixture.Map.mapData!;
        Assert.Equal((navigation, terrain, kind), (data.navigationMap[2], data.graphicMap[2], data.interactablesMap[2]));
        Assert.Equal(navigation >= 0, fixture.Map.graph.nodes.Any(n => (n.x, n.y) == (2, 0)));
    }

    [Fact]
    public void The_players_cell_stays_walkable_whatever_the_map_or_a_status_says()
    {
        using var fixture = new MapFixture();
        var model = MapText.Parse("P..");
        model.NavigationMap![0] = -1;
        // On another cell this status would write -1, as the test above shows; here it joins a
        // navigation value that is already -1, and the cell must still end as 1.
        model.InteractablesStatus = [new AdventureInteractablesModel { PositionX = 0, PositionY = 0, IsInteractable = false, IsVisible = true }];

        Assert.True(fixture.Map.LoadMap(model));

        Assert.Equal(1, fixture.Map.mapData!.navigationMap[0]);
        Assert.Equal("(0,0) (1,0) (2,0)", MapFixture.Cells(fixture.Map.CalculatePath(2, 0).nodes.Select(n => new Vector2Int(n.x, n.y))));
    }

    private static string Fog(MapData data) =>
        string.Join("/", Enumerable.Range(0, data.ySize).Select(y => new string([.. Enumerable.Range(0, data.xSize).Select(x => data.GetFog(x, y) == 0 ? '.' : '1')])));
}
