/*
 * Plays moves on small maps drawn as text, so that path, cost and refusal can be predicted by
 * hand. PlayAsync logs in, builds a map with Layout, lets the test alter it, and writes it over
 * the player's stored map with a chosen number of moves. MoveAsync then sends the move, and the
 * test reads the reply or fetches the map again to see what was kept. The backend is shared by the
 * tests, so each one works on the player it has just logged in.
 */
using Quorvane.LocalBackend.Rules.State;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Rules;

/// <summary>Moves on hand-made maps: the client's cheapest path walked a move a tile, enemies in the way, objects collected.</summary>
public sealed class AdventureMapMoveRulesTests(SharedBackend shared) : IClassFixture<SharedBackend>
{
    /// <summary>
    /// In the first map the way round is (0,1), (1,1), (2,1), (3,1), (3,0): five moves, so two
    /// moves end at (1,1) and nine leave 4. Straight through would take only three. In the third
    /// map the upper way has three tiles with weights 2, 0 and 0, and the lower way five tiles of
    /// weight 0. At one plus the weight per tile both cost 5, and the upper one must win.
    /// </summary>
    [Theory]
    // Weights steer the path: round the forest rather than through it, one move a tile whatever the weight.
    [InlineData("P22./....", 0, 0, 3, 0, 2, 1, 1, 0)]
    [InlineData("P22./....", 0, 0, 3, 0, 9, 3, 0, 4)]
    // Of equally cheap paths the one settled first: (1,0) is lowered before (0,1), though listed after it.
    [InlineData("002/0#1/000", 2, 1, 0, 0, 1, 2, 0, 0)]
    [InlineData("002/0#1/000", 2, 1, 0, 0, 2, 1, 0, 0)]
    [InlineData("00/00", 0, 0, 1, 1, 1, 0, 1, 0)]
    // A move on the spot costs nothing.
    [InlineData("0.0", 1, 0, 1, 0, 3, 1, 0, 3)]
    public async Task A_move_walks_the_cheapest_path_a_move_a_tile_as_far_as_the_moves_last(string rows, int fromX, int fromY, int toX, int toY,
        int moves, int endX, int endY, int movesLeft)
    {
        var client = await PlayAsync(rows, (fromX, fromY), moves);

        var reply = (await MoveAsync(client, toX, toY)).Ok().Content!;

        Assert.Equal((endX, endY, movesLeft), (reply.PlayerPositionX, reply.PlayerPositionY, reply.MovesLeft));
    }

    /// <summary>
    /// The refusal tells the causes apart: an enemy as the target, an enemy that blocks the only
    /// way, sea on the target or before it, and a target outside the map.
    /// </summary>
    [Theory]
    [InlineData("P.B", 2, 0, "beside it")]
    [InlineData("P.B.", 3, 0, "in the way")]
    [InlineData("P#.", 2, 0, "cannot be reached")]
    [InlineData("P.#.", 3, 0, "cannot be reached")]
    [InlineData("P..", 5, 0, "off the map")]
    public async Task A_move_onto_through_or_beyond_reach_is_refused_and_costs_nothing(string rows, int x, int y, string refusal)
    {
        var client = await PlayAsync(rows, moves: 5);

        Assert.Contains(refusal, (await MoveAsync(client, x, y)).Refused(), StringComparison.Ordinal);

        // The map is fetched again because a refusal carries no map, and the stored position and
        // moves must both be untouched.
        var map = (await client.GetAsync<MapDataModel>("AdventureMap/Map")).Ok().Content!;
        Assert.Equal((0, 0, 5), (map.PlayerPositionX, map.PlayerPositionY, map.MovesLeft));
    }

    [Fact]
    public async Task Without_moves_a_move_is_refused()
    {
        // The target is open and reachable, so the lack of moves is the only reason left to
        // refuse.
        var client = await PlayAsync("P..", moves: 0);

        Assert.Contains("no moves left", (await MoveAsync(client, 2, 0)).Refused(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_beaten_enemys_tile_is_sent_as_walkable_ground_and_walked_over()
    {
        // Clearing both flags marks the enemy as beaten while the stored object array still holds
        // 5 at its tile. The backend therefore has to work out the walkable tile from the status
        // when it replies.
        var client = await PlayAsync("P.B.", moves: 5, edit: m => m.InteractablesStatus![0].IsInteractable = m.InteractablesStatus[0].IsVisible = false);

        var reply = (await MoveAsync(client, 3, 0)).Ok().Content!;

        Assert.Equal((3, 2), (reply.PlayerPositionX, reply.MovesLeft));
        // Index 2 was laid out with graphic 1 and weight 0, so the values 0, 1 and -1 show that
        // the tile was rewritten for the reply.
        Assert.Equal((0, 1, -1), (reply.GraphicMap![2], reply.NavigationMap![2], reply.InteractablesMap![2]));
    }

    [Fact]
    public async Task Only_a_chest_at_the_end_of_a_completed_walk_is_collected_and_its_tile_then_sent_as_ground()
    {
        // Four moves cover the three tiles to the chest at x = 3 and leave one. The second walk
        // needs two, so it stops at x = 4 with nothing collected.
        var client = await PlayAsync("PC.C.C", moves: 4);

        var first = (await MoveAsync(client, 3, 0)).Ok().Content!;
        var second = (await MoveAsync(client, 5, 0)).Ok().Content!;

        Assert.Equal(AdventureMapStatus.CollectableCollected, first.AdventureMapStatus);
        Assert.Equal((RewardType.Gold, 777L), (first.AdventureRewardedItems![0].Type, first.AdventureRewardedItems[0].Amount));
        Assert.Equal((0, 1, -1), (first.GraphicMap![3], first.NavigationMap![3], first.InteractablesMap![3]));
        // The chest at x = 1 was only walked over, so it keeps its object code 2 and its weight 0.
        Assert.Equal((2, 0), (first.InteractablesMap[1], first.NavigationMap[1]));
        Assert.Equal((4, AdventureMapStatus.Normal, 0), (second.PlayerPositionX, second.AdventureMapStatus, second.MovesLeft));
        Assert.Equal(2, second.InteractablesMap![5]);
        var again = (await client.GetAsync<MapDataModel>("AdventureMap/Map")).Ok().Content!;
        // Fetching the map must show the same tiles and fog as the move replies did, so a client
        // that reloads sees no difference.
        Assert.Equal(first.NavigationMap, again.NavigationMap);
        Assert.Equal(second.FogMap, again.FogMap);
    }

    /// <summary>
    /// Logs in first, because the state to be overwritten belongs to the logged-in player. The edit
    /// runs on the map before it is stored, so a test can change statuses but not the moves or the
    /// loot.
    /// </summary>
    private async Task<ApiClient> PlayAsync(string rows, (int X, int Y)? player = null, int moves = 10, Action<MapDataModel>? edit = null)
    {
        var client = shared.Backend.Client();
        await client.LoginAsync();
        var map = Layout(rows, player);
        edit?.Invoke(map);
        await shared.Backend.Server.EditPlayerAsync(client.DeviceId, s =>
        {
            var state = s.State.AdventureMap;
            state.Map = map;
            // The expiry lies an hour ahead so that the hand-made map still counts as current when
            // the test moves on it.
            state.MapExpires = s.Now.AddHours(1);
            state.MovesLeft = moves;
            // Loot and enemies left from the earlier map would otherwise stay under tile indexes
            // that now mean other tiles. Loot is then keyed by x + y * width, with 777 gold for
            // each object.
            state.Loot.Clear();
            state.Enemies.Clear();
            foreach (var status in map.InteractablesStatus!)
                state.Loot[status.PositionX + status.PositionY * map.MapSizeX] = [new CampaignRewardModel { Type = RewardType.Gold, Amount = 777 }];
        });
        return client;
    }

    private static Task<Reply<MapDataModel>> MoveAsync(ApiClient client, int x, int y) =>
        client.PostAsync<MapDataModel>("AdventureMap/Move", new AdventureMapMoveRequest { xTarget = x, yTarget = y });

    /// <summary>Rows from y = 0 down, '/' between: '.' or '0' grass, a digit that weight, '#' sea, 'P' the player, 'C' a chest, 'B' an enemy.</summary>
    private static MapDataModel Layout(string rows, (int X, int Y)? player)
    {
        // The first row sets the width, so rows must be equally long: a shorter one throws and the
        // tail of a longer one is ignored.
        var lines = rows.Split('/');
        int width = lines[0].Length, height = lines.Length, size = width * height;
        var map = new MapDataModel
        {
            MapSizeX = width,
            MapSizeY = height,
            NavigationMap = new int[size],
            GraphicMap = new int[size],
            InteractablesMap = Enumerable.Repeat(-1, size).ToArray(),
            FogMap = new byte[size],
            InteractablesStatus = [],
            EnemyLeaders = [],
        };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = lines[y][x];
                var i = x + y * width;
                map.NavigationMap[i] = c == '#' ? -1 : char.IsDigit(c) ? c - '0' : 0;
                map.GraphicMap[i] = c == '#' ? 4 : 1;
                if (c == 'P')
                    (map.PlayerPositionX, map.PlayerPositionY) = (x, y);
                if (c is 'C' or 'B')
                {
                    map.InteractablesMap[i] = c == 'C' ? 2 : 5;
                    // Statuses are added row by row from the left, so index 0 is the first object
                    // in reading order. An enemy gets a status and object code 5 but no entry in
                    // EnemyLeaders.
                    map.InteractablesStatus.Add(new AdventureInteractablesModel { IsVisible = true, IsInteractable = true, PositionX = x, PositionY = y });
                }
            }
        }

        // A given position wins over a 'P' in the drawing, which lets the player start on a
        // weighted tile. With neither, the player stands at (0,0).
        if (player is { } at)
            (map.PlayerPositionX, map.PlayerPositionY) = at;
        return map;
    }
}
