/*
 * Follows the adventure map through the API on generated maps: its first state, a walk to a
 * collectable, a fight, and the supply of moves up to a reset. xUnit creates the class anew for
 * each test, so InitializeAsync gives every test its own backend and clock, and advancing time in
 * one cannot disturb another. As the maps are generated, the tests pick their targets from the map
 * they receive. Where luck or distance would get in the way, the stored player is edited directly.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Rules;

/// <summary>The adventure map: a consistent tile map, moves and fog, collecting, fighting, moves over time and for gems.</summary>
public sealed class AdventureMapRulesTests : IAsyncLifetime
{
    private BackendFixture _backend = null!;

    public async Task InitializeAsync() => _backend = await BackendFixture.StartAsync(debug: true);

    public async Task DisposeAsync() => await _backend.DisposeAsync();

    [Fact]
    public async Task A_new_map_has_every_array_of_its_size_objects_on_open_ground_and_fog_but_near_the_player()
    {
        var client = _backend.Client();
        await client.LoginAsync();
        var map = (await client.GetAsync<MapDataModel>("AdventureMap/Map")).Ok().Content!;
        var size = map.MapSizeX * map.MapSizeY;

        Assert.Equal(AdventureMapStatus.Normal, map.AdventureMapStatus);
        // The arrays are flat and share one index, x + y * MapSizeX, so they must all have the
        // length of width times height.
        Assert.All(new[] { map.NavigationMap!.Length, map.GraphicMap!.Length, map.InteractablesMap!.Length, map.FogMap!.Length }, n => Assert.Equal(size, n));
        var player = map.PlayerPositionX + map.PlayerPositionY * map.MapSizeX;
        Assert.NotEqual(-1, map.NavigationMap[player]);
        // A fog value of 1 is an uncovered tile and 0 a covered one. The start must be uncovered
        // while part of the map is still hidden.
        Assert.Equal(1, map.FogMap[player]);
        Assert.Contains(map.FogMap, f => f == 0);
        Assert.All(map.InteractablesStatus!, s => Assert.NotEqual(-1, map.NavigationMap[s.PositionX + s.PositionY * map.MapSizeX]));
        // One status per object tile: a surplus or a missing status would break the match between
        // the list and the object array.
        Assert.Equal(map.InteractablesStatus!.Count, map.InteractablesMap.Count(i => i != -1));
        Assert.All(map.EnemyLeaders!, l => Assert.Equal(5, map.InteractablesMap[l.PositionX + l.PositionY * map.MapSizeX]));
        Assert.True(map.RemainingTimeToMapResetInSeconds > 0);
    }

    [Fact]
    public async Task Moving_costs_one_move_a_tile_uncovers_the_way_and_collects_the_object_at_the_end()
    {
        var client = _backend.Client();
        await client.LoginAsync();
        var map = (await client.GetAsync<MapDataModel>("AdventureMap/Map")).Ok().Content!;
        // Takes the nearest object that is not an enemy, since an enemy's tile cannot be walked
        // onto, and the nearest one is the likeliest to be within the moves at hand.
        var target = map.InteractablesStatus!
            .Where(s => map.InteractablesMap![s.PositionX + s.PositionY * map.MapSizeX] is not 5)
            .OrderBy(s => Math.Abs(s.PositionX - map.PlayerPositionX) + Math.Abs(s.PositionY - map.PlayerPositionY))
            .First();
        var distance = Math.Abs(target.PositionX - map.PlayerPositionX) + Math.Abs(target.PositionY - map.PlayerPositionY);

        var moved = (await client.PostAsync<MapDataModel>("AdventureMap/Move", new AdventureMapMoveRequest { xTarget = target.PositionX, yTarget = target.PositionY })).Ok();

        var after = moved.Content!;
        Assert.Equal((target.PositionX, target.PositionY), (after.PlayerPositionX, after.PlayerPositionY));
        // The distance counts tiles across plus tiles down, which is the least a walk can cost.
        // Sea, enemies or weighted ground can force a detour, so more moves may be spent but not
        // fewer.
        Assert.True(map.MovesLeft - after.MovesLeft >= distance);
        Assert.Equal(AdventureMapStatus.CollectableCollected, after.AdventureMapStatus);
        Assert.NotEmpty(after.AdventureRewardedItems!);
        Assert.NotNull(moved.Currencies);
        var status = after.InteractablesStatus!.Single(s => s.PositionX == target.PositionX && s.PositionY == target.PositionY);
        Assert.False(status.IsInteractable || status.IsVisible);
        Assert.True(after.FogMap!.Count(f => f == 1) > map.FogMap!.Count(f => f == 1));

        // Turns the first impassable index back into coordinates: at width 48, index 50 is x = 2,
        // y = 1. The check is skipped when the map has no such tile.
        var blocked = Array.IndexOf(after.NavigationMap!, -1);
        if (blocked >= 0)
        {
            (await client.PostAsync<MapDataModel>("AdventureMap/Move", new AdventureMapMoveRequest { xTarget = blocked % after.MapSizeX, yTarget = blocked / after.MapSizeX })).Refused();
        }

        (await client.PostAsync<MapDataModel>("AdventureMap/Move", new AdventureMapMoveRequest { xTarget = -1, yTarget = 0 })).Refused();
    }

    [Fact]
    public async Task An_enemy_is_fought_from_the_next_tile_and_a_won_tile_is_cleared()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var heroes = login.Content!.Player!.Heroes!;
        var map = (await client.GetAsync<MapDataModel>("AdventureMap/Map")).Ok().Content!;
        var enemy = map.EnemyLeaders![0];
        // The same request serves three times: refused from a distance, accepted from the next
        // tile, and refused once the enemy is beaten. Only the stored state changes in between.
        var far = new AdventureMapFightRequest { heroIDs = Formation.Of(heroes).HeroIDs, leaderID = heroes[0].ID, xTarget = enemy.PositionX, yTarget = enemy.PositionY };
        // The start may already be beside the enemy, in which case there is no distant fight to
        // refuse.
        if (Math.Abs(enemy.PositionX - map.PlayerPositionX) + Math.Abs(enemy.PositionY - map.PlayerPositionY) > 1)
        {
            Assert.Contains("next to", (await client.PostAsync<AdventureMapBattleResponse>("AdventureMap/Fight", far)).Refused(), StringComparison.Ordinal);
        }

        // Puts the player next to the enemy without spending moves, and raises the heroes' stats
        // far enough that the win asserted below does not hang on chance.
        await _backend.Server.EditPlayerAsync(client.DeviceId, s =>
        {
            var m = s.State.AdventureMap.Map!;
            var (x, y) = Neighbour(m, enemy.PositionX, enemy.PositionY);
            (m.PlayerPositionX, m.PlayerPositionY) = (x, y);
            foreach (var hero in s.Heroes)
            {
                hero.Stats = new HeroStatsModel { Attack = 50_000, Health = 500_000, Armor = 5_000, Speed = 500, Accuracy = 1 };
            }
        });

        var fight = (await client.PostAsync<AdventureMapBattleResponse>("AdventureMap/Fight", far)).Ok().Content!;
        Assert.True(fight.Battle!.Battle!.IsWin);
        Assert.Equal(TeamType.AdventureMap, fight.TeamUpdate!.Team!.Type);
        var after = (await client.GetAsync<MapDataModel>("AdventureMap/Map")).Ok().Content!;
        Assert.DoesNotContain(after.EnemyLeaders!, l => l.PositionX == enemy.PositionX && l.PositionY == enemy.PositionY);
        Assert.Contains("already been beaten", (await client.PostAsync<AdventureMapBattleResponse>("AdventureMap/Fight", far)).Refused(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Moves_come_back_every_few_hours_can_be_bought_and_a_stopped_map_asks_for_a_reset()
    {
        var client = _backend.Client();
        await client.LoginAsync();
        var map = (await client.GetAsync<MapDataModel>("AdventureMap/Map")).Ok().Content!;
        var info = (await client.GetAsync<AdventureMapStepsCollectResponse>("AdventureMap/CollectStepsButtonPressed")).Ok().Content!;
        // The first collection is due at once on a new map and brings 10 moves. It starts a wait
        // of four hours, so a second press brings 0 and reports 14,400 seconds.
        Assert.Equal(10, info.AmountOfCollectedMoves);
        Assert.Equal(map.MovesLeft + 10, info.MovesLeft);
        var again = (await client.GetAsync<AdventureMapStepsCollectResponse>("AdventureMap/CollectStepsButtonPressed")).Ok().Content!;
        Assert.Equal(0, again.AmountOfCollectedMoves);
        Assert.Equal(4 * 3600, again.RemainingTimeToStepsCollectionInSeconds);
        _backend.Time.Advance(TimeSpan.FromHours(4));
        // Once the full wait has passed the remaining time must be below zero, not merely zero.
        Assert.True((await client.GetAsync<AdventureMapStepsCollectResponse>("AdventureMap/GetMapMovementInfo")).Ok().Content!.RemainingTimeToStepsCollectionInSeconds < 0);

        var store = (await client.GetAsync<StepsStoreResponse>("AdventureMap/Lots")).Ok().Content!;
        Assert.Equal(0, store.Lots![0].Price);
        Assert.Equal(store.Lots[0].Amount, (await client.GetAsync<StepsStoreResponse>("AdventureMap/Purchase/0")).Ok().Content!.PurchasedAmount);
        // Lot 0 is free but can be taken only once a day, so the second attempt is refused until
        // tomorrow.
        Assert.Contains("tomorrow", (await client.GetAsync<StepsStoreResponse>("AdventureMap/Purchase/0")).Refused(), StringComparison.Ordinal);
        var bought = (await client.GetAsync<StepsStoreResponse>("AdventureMap/Purchase/1")).Ok();
        Assert.Equal(store.Lots![1].Amount, bought.Content!.PurchasedAmount);
        // The expected total holds the first 10 collected moves and the two lots. The moves that
        // fell due after four hours are absent, because reading the movement info must not collect
        // them.
        Assert.Equal(info.MovesLeft + store.Lots[0].Amount + store.Lots[1].Amount, (await client.GetAsync<AdventureMapStepsCollectResponse>("AdventureMap/GetMapMovementInfo")).Ok().Content!.MovesLeft);

        var stopped = (await client.GetAsync<BaseResponse>("AdventureMap/StopCurrentEvent")).Ok();
        Assert.Equal(ResponseCode.Success, stopped.Content!.ResponseCode);
        // After the stop a move is still answered as a success, with ResetNeeded as the map's
        // status. Fetching the map is what then creates a new one, seen by its different ID.
        var move = (await client.PostAsync<MapDataModel>("AdventureMap/Move", new AdventureMapMoveRequest { xTarget = 0, yTarget = 0 })).Ok();
        Assert.Equal(AdventureMapStatus.ResetNeeded, move.Content!.AdventureMapStatus);
        var fresh = (await client.GetAsync<MapDataModel>("AdventureMap/Map")).Ok().Content!;
        Assert.Equal(AdventureMapStatus.Normal, fresh.AdventureMapStatus);
        Assert.NotEqual(map.ID, fresh.ID);
    }

    /// <summary>
    /// Tries left, right, up and down and returns the first tile that is on the map and not
    /// impassable. The bounds come before the array lookup, so an enemy at the edge causes no bad
    /// index. It throws if no side is open, which stops the test at its cause.
    /// </summary>
    private static (int X, int Y) Neighbour(MapDataModel map, int x, int y)
    {
        foreach (var (dx, dy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
        {
            int nx = x + dx, ny = y + dy;
            if (nx >= 0 && ny >= 0 && nx < map.MapSizeX && ny < map.MapSizeY && map.NavigationMap![nx + ny * map.MapSizeX] != -1)
            {
                return (nx, ny);
            }
        }

        throw new InvalidOperationException("The enemy stands with no open tile beside it.");
    }
}
