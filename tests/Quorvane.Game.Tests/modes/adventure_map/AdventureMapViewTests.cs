/*
 * Runs the map in the scene that AdventureMapScene builds and checks what passes between the map
 * and its view. Input goes in as clicks and drags at screen points, which ScreenOf derives from
 * cell coordinates through the view's own transform, and results are read from the map's target
 * and markers. The other direction is checked through the scroll position, the badges and the
 * number of draw commands. Frames are stepped after a change before the view is read, because it
 * follows the map frame by frame.
 */
using System.Numerics;
using Quorvane.Engine.UI;
using Quorvane.Backend;
using Quorvane.Game.Tests.Backend;
using Quorvane.Modes;
using Quorvane.Scenes;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Modes.AdventureMap;

/// <summary>The map's scene as the game builds it: clicks on cells, the view following the figure, the step badges and what a frame draws.</summary>
[Collection(BackendCollection.Name)]
public sealed class AdventureMapViewTests : IDisposable
{
    private readonly MapFixture _map = new(AdventureMapScene.Build);

    public void Dispose()
    {
        // The layout is static, so it is reset here to keep one test's values from reaching the
        // next.
        ModesLayout.Reset();
        _map.Dispose();
    }

    private AdventureMapView View => _map.Engine.Scenes.FindObjectsOfType<AdventureMapView>().Single();

    /// <summary>
    /// The figure stands at (1,1) on a grid of 6 by 4. The cells are one in its own row, the far
    /// corner (5,3) and the origin, so a swapped axis or an offset of one cell shows up.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(5, 3)]
    [InlineData(0, 0)]
    public void A_click_on_a_cell_shows_the_path_to_it(int x, int y)
    {
        _map.Load("....../.P..../....../......");
        _map.Engine.Step(2);

        _map.Engine.Click(ScreenOf(new Vector2(x, y))).Step();

        Assert.Equal(new Vector2Int(x, y), _map.Map.targetPoint);
        Assert.Equal(new Vector2Int(x, y), _map.Map.Markers[^1].Cell);
    }

    [Fact]
    public void A_click_beside_the_grid_or_a_drag_over_it_taps_nothing()
    {
        _map.Load("....../.P..../....../......");
        _map.Engine.Step(2);

        // The point lies a cell and a half left of column 0, outside the grid. The drag starts and
        // ends over open ground, so it would set a target if its release counted as a click.
        _map.Engine.Click(ScreenOf(new Vector2(-1.5f, 1f))).Step();
        _map.Engine.Drag(ScreenOf(new Vector2(4f, 2f)), ScreenOf(new Vector2(2f, 2f))).Step();

        Assert.Equal(Vector2Int.None, _map.Map.targetPoint);
        Assert.Empty(_map.Map.Markers);
    }

    [Fact]
    public void The_view_centres_the_figure_and_at_the_grids_corner_shows_no_more_than_the_margin()
    {
        // Cell (20,15) is the exact middle of 41 by 31 cells, with 20 columns and 15 rows on
        // either side, so no edge keeps the view from centring it.
        Focused(Rows(41, 31, 20, 15));
        var viewport = View.Scroll!.ViewRect;
        Assert.True(Vector2.Distance(viewport.WorldCenter, ScreenOf(new Vector2(20f, 15f))) < 1f);

        Focused(Rows(41, 31, 0, 0));
        var content = View.RectTransform.WorldRect;
        // At the corner the scroll stops where the content's edges meet the viewport's. Cell (0,0)
        // still lies to the right of that edge, and this gap is the margin.
        Assert.Equal(viewport.WorldRect.Left, content.Left, 0.5f);
        Assert.Equal(viewport.WorldRect.Top, content.Top, 0.5f);
        Assert.True(ScreenOf(Vector2.Zero).X > viewport.WorldRect.Left);
    }

    [Fact]
    public void The_step_badges_stand_on_the_counted_markers_and_spare_ones_hide()
    {
        _map.Load("....../.P..../....../......", moves: 2);
        _map.Engine.Step(2);

        // The target is four steps away and there are two moves, so the count belongs on the
        // second step, at (3,1).
        _map.Tap(5, 1);
        _map.Engine.Step(2);

        var counted = _map.Map.Markers.Where(m => m.Counter is not null).ToList();
        // A badge is shown or hidden through its parent object, so the parent's state is what
        // tells used badges from spare ones.
        var shown = View.Badges.Where(b => b.SceneObject.Parent!.ActiveSelf).ToList();
        Assert.NotEmpty(counted);
        Assert.Equal(counted.Select(m => m.Counter!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)), shown.Select(b => b.Content));
        for (var i = 0; i < counted.Count; i++)
        {
            var badge = ((RectTransform)shown[i].SceneObject.Parent!.Transform).WorldCenter;
            Assert.True(Vector2.Distance(badge, ScreenOf(new Vector2(counted[i].Cell.X, counted[i].Cell.Y))) < ModesLayout.AdventureMap.TileSize.X);
        }

        _map.Map.RemovePath();
        _map.Engine.Step();
        Assert.DoesNotContain(View.Badges, b => b.SceneObject.Parent!.ActiveSelf);
    }

    /// <summary>
    /// The second map has 10000 cells against 240, about 42 times as many, yet its command count
    /// must stay between half and double that of the first. The figure is near the middle of both,
    /// so the view is filled with cells each time.
    /// </summary>
    [Fact]
    public void A_frame_draws_only_the_cells_in_sight_so_a_large_map_costs_what_a_small_one_does()
    {
        _map.Load(Rows(20, 12, 10, 6));
        _map.Engine.Step(2);
        var small = _map.Engine.Render().Commands.Count;

        _map.Load(Rows(100, 100, 50, 50));
        _map.Engine.Step(2);
        var large = _map.Engine.Render().Commands.Count;

        Assert.InRange(large, small / 2, small * 2);
    }

    /// <summary>Loads a map and focuses on the figure, as the screen does once the figure stands.</summary>
    private void Focused(string rows)
    {
        _map.Load(rows);
        _map.Map.FocusOnPlayer(true);
        _map.Engine.Step(2);
    }

    /// <summary>
    /// Text that is not a number, a negative number, a number without a hero and null lead to hero
    /// 2. "3" names an entry and is used. With an empty mapper there is nothing to fall back on and
    /// the result is null.
    /// </summary>
    [Theory]
    [InlineData("3", 3L)]
    [InlineData("a knight", 2L)]
    [InlineData("-3", 2L)]
    [InlineData("999999", 2L)]
    [InlineData(null, 2L)]
    public void The_figure_shows_the_hero_of_the_players_avatar_or_the_default_one(string? avatar, long hero)
    {
        var mapper = new HeroesMapper { Entries = [new() { ID = 2, Name = "Squire" }, new() { ID = 3, Name = "Knight" }] };

        Assert.Equal(hero, AdventureMapFigure.HeroFor(DijkstraMap.AvatarHeroId(avatar), mapper));
        Assert.Null(AdventureMapFigure.HeroFor(3, new HeroesMapper()));
    }

    private Vector2 ScreenOf(Vector2 cell) => View.RectTransform.TransformPoint(View.LocalOf(cell));

    /// <summary>
    /// Writes the map text row by row from y = 0: Rows(3, 2, 1, 0) gives ".P./...".
    /// </summary>
    private static string Rows(int width, int height, int playerX, int playerY) =>
        string.Join('/', Enumerable.Range(0, height).Select(y => string.Concat(Enumerable.Range(0, width).Select(x => x == playerX && y == playerY ? 'P' : '.'))));
}
