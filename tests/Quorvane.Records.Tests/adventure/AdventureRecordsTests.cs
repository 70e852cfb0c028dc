/*
 * Checks that the JSON of the adventure map becomes the right records, and that the map's request
 * records become the right JSON. Each test builds its own text or record, passes it through
 * WireJson once per value, and compares the outcome. No state is shared, so the tests can run in
 * any order.
 */
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Adventure;

public sealed class AdventureRecordsTests
{
    [Fact]
    public void A_map_reads_its_tile_arrays_row_after_row()
    {
        // A 10 x 3 map: tile (3, 2) is index 23 of every array.
        var navigation = string.Join(",", Enumerable.Range(0, 30).Select(i => i == 23 ? "-1" : "1"));
        // Each graphic value equals its own index, so finding 23 at index 23 shows that the order
        // was kept.
        var graphics = string.Join(",", Enumerable.Range(0, 30));
        // Fog travels as Base64 text holding one byte per tile, unlike the other tile arrays,
        // which are JSON numbers.
        var fog = Convert.ToBase64String(Enumerable.Range(0, 30).Select(i => (byte)(i == 23 ? 1 : 0)).ToArray());

        var map = WireJson.Deserialize<MapDataModel>($$"""
            {"ID":1,"PlayerPositionX":0,"PlayerPositionY":0,"MovesLeft":12,"MapSizeX":10,"MapSizeY":3,
             "NavigationMap":[{{navigation}}],"GraphicMap":[{{graphics}}],"InteractablesMap":null,"FogMap":"{{fog}}",
             "AdventureRewardedItems":[],"InteractablesStatus":[{"IsVisible":true,"IsInteractable":false,"PositionX":3,"PositionY":2}],
             "AdventureMapStatus":"ResetNeeded","RemainingTimeToMapResetInSeconds":86400,
             "EnemyLeaders":[{"FightLeaderHeroID":2001,"PositionX":3,"PositionY":2}]}
            """);

        // Rows are stored one after another, so y is multiplied by the width: 3 + 2 * 10 = 23.
        // Multiplying by the height would give 9, another tile.
        var index = 3 + (2 * map.MapSizeX);
        Assert.Equal(-1, map.NavigationMap![index]);
        Assert.Equal(23, map.GraphicMap![index]);
        Assert.Equal(1, map.FogMap![index]);
        Assert.Equal(30, map.FogMap.Length);
        Assert.Null(map.InteractablesMap);
        Assert.False(map.InteractablesStatus![0].IsInteractable);
        Assert.Equal(AdventureMapStatus.ResetNeeded, map.AdventureMapStatus);
        Assert.Equal(2001, map.EnemyLeaders![0].FightLeaderHeroID);
    }

    [Fact]
    public void Map_request_bodies_use_their_lower_case_keys()
    {
        Assert.Equal("""{"xTarget":3,"yTarget":2}""", WireJson.Serialize(new AdventureMapMoveRequest { xTarget = 3, yTarget = 2 }));
        // yTarget is never set, yet the expected text holds "yTarget":0, so default values must
        // still be written.
        Assert.Equal(
            """{"heroIDs":[1,-1,-1,-1,-1,-1],"leaderID":1,"xTarget":4,"yTarget":0}""",
            WireJson.Serialize(new AdventureMapFightRequest { heroIDs = [1, -1, -1, -1, -1, -1], leaderID = 1, xTarget = 4 }));
    }

    [Fact]
    public void Move_collection_and_the_steps_store_read_their_values()
    {
        var collect = WireJson.Deserialize<AdventureMapStepsCollectResponse>("""{"MovesLeft":20,"AmountOfCollectedMoves":0,"RemainingTimeToStepsCollectionInSeconds":3600,"AdventureMapStatus":0}""");
        var store = WireJson.Deserialize<StepsStoreResponse>("""{"PurchasedAmount":10,"Lots":[{"LotIndex":0,"Price":50,"Amount":10},{"LotIndex":1}]}""");

        Assert.Equal(0, collect.AmountOfCollectedMoves);
        Assert.Equal(AdventureMapStatus.Normal, collect.AdventureMapStatus);
        Assert.Equal(10, store.Lots![0].Amount);
        // The second lot leaves out Price, which must read as null and not as a price of 0.
        Assert.Null(store.Lots[1].Price);
    }
}
