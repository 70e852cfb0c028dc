/*
 * Checks how LoadMap treats a reply that is wrong in whole or in part. A grid whose size, arrays
 * or player position do not fit together is refused: LoadMap returns false, logs the reason and
 * leaves mapData null. Single bad entries do not stop the load but are read as plain values or
 * dropped. The last tests cover which arrays and battle leaders are taken over, and how an avatar
 * name becomes a hero id.
 */
using Quorvane.Server.Base;
using MapData = Quorvane.Modes.DijkstraMap.MapData;

namespace Quorvane.Game.Tests.Modes.AdventureMap;

[Collection(Backend.BackendCollection.Name)]
public sealed class MapReplyCheckTests
{
    /// <summary>
    /// Each entry spoils a valid 3 × 2 map of six cells in one way. A height of 3, for example,
    /// calls for nine cells while the arrays still hold six, and x = 3 is the first column past the
    /// edge.
    /// </summary>
    public static TheoryData<string, Action<MapDataModel>> Unusable => new()
    {
        { "no cells", m => m.MapSizeX = 0 },
        { "a short navigation array", m => m.NavigationMap = m.NavigationMap![..^1] },
        { "a long terrain array", m => m.GraphicMap = [.. m.GraphicMap!, 0] },
        { "no object array", m => m.InteractablesMap = null },
        { "a short fog array", m => m.FogMap = new byte[1] },
        { "a size the arrays do not fill", m => m.MapSizeY = 3 },
        { "the player off the map", m => m.PlayerPositionX = 3 },
        { "the player above the map", m => m.PlayerPositionY = -1 },
    };

    [Theory]
    [MemberData(nameof(Unusable), DisableDiscoveryEnumeration = true)]
    public void A_map_whose_grid_cannot_be_used_is_refused(string fault, Action<MapDataModel> spoil)
    {
        using var fixture = new MapFixture();
        var model = MapText.Parse("P../...");
        spoil(model);

        Assert.False(fixture.Map.LoadMap(model), fault);

        Assert.Null(fixture.Map.mapData);
        Assert.Contains(fixture.Engine.Log.Entries, e => e.Message.Contains("cannot be used", StringComparison.Ordinal));
    }

    [Fact]
    public void Entries_the_map_cannot_use_are_read_as_plain_ones_and_statuses_off_the_grid_touch_nothing()
    {
        using var fixture = new MapFixture();
        var model = MapText.Parse("P..C/....");
        model.NavigationMap![1] = -9;
        model.GraphicMap![2] = 12;
        // On a grid four wide, index 4 is (0, 1).
        model.InteractablesMap![4] = 3;
        // (4, 0) would be (0, 1) in the flat arrays, (-1, 1) would be (3, 0): both must stay as they are.
        model.InteractablesStatus!.Add(new AdventureInteractablesModel { PositionX = 4, PositionY = 0 });
        // Both stray statuses leave their flags unset, which on a real cell would write navigation
        // 1; the zeros asserted below at (0, 1) and (3, 0) therefore show that neither wrapped
        // into another row.
        model.InteractablesStatus.Add(new AdventureInteractablesModel { PositionX = -1, PositionY = 1 });
        model.EnemyLeaders!.Add(new AdventureFightLeaderModel { FightLeaderHeroID = 3, PositionX = 9, PositionY = 0 });
        model.InteractablesStatus.Add(null!);

        Assert.True(fixture.Map.LoadMap(model));

        var data = fixture.Map.mapData!;
        Assert.Equal(-1, data.GetNavigationValue(1, 0));
        Assert.Equal(MapData.GROUND_ID, data.GetTileID(2, 0));
        Assert.Equal(-1, data.GetInteractable(0, 1));
        Assert.Equal(0, data.GetNavigationValue(0, 1));
        Assert.Equal((MapData.INTERACTABLE_CHEST_ID, 0), (data.GetInteractable(3, 0), data.GetNavigationValue(3, 0)));
        // Of the four statuses only the chest's own is kept.
        Assert.Single(fixture.Map.playerInteractablesState);
        Assert.Empty(fixture.Map.FightLeaders);
    }

    [Fact]
    public void The_map_takes_the_replys_arrays_and_the_first_leader_of_each_battle()
    {
        using var fixture = new MapFixture();
        var model = MapText.Parse("P.B");
        // The parser has already added leader 12 + 2 = 14 for this cell, so hero 99 comes second
        // and must lose.
        model.EnemyLeaders!.Add(new AdventureFightLeaderModel { FightLeaderHeroID = 99, PositionX = 2, PositionY = 0 });

        Assert.True(fixture.Map.LoadMap(model));

        // The fog array is shared, not copied, so later changes to the map's fog also show in the
        // model passed in.
        Assert.Same(model.FogMap, fixture.Map.mapData!.fogMap);
        Assert.Equal(MapText.LeaderHero + 2, fixture.Map.FightLeaderAt(new(2, 0)));
        Assert.Null(fixture.Map.FightLeaderAt(new(1, 0)));
    }

    /// <summary>
    /// Only plain digits name a hero, and leading zeros drop out; "-4" is a number yet still gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("7", 7L)]
    [InlineData("0042", 42L)]
    [InlineData("Avatar_3", null)]
    [InlineData("-4", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_players_figure_shows_the_hero_its_avatar_names_or_the_default_one(string? avatar, long? hero) =>
        Assert.Equal(hero, Quorvane.Modes.DijkstraMap.AvatarHeroId(avatar));
}
