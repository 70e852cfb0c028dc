/*
 * Checks the rules that a generated map must keep, by reading fresh maps through the API. Each
 * size case starts its own backend, and three logged-in players fetch a map from it. Terrain,
 * navigation and object arrays are compared tile by tile, using the index x + y * width, and
 * Reached flood-fills from the player's tile to prove that the open ground is connected.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Rules;

/// <summary>Generated maps: weighted terrain, every open tile reachable, chests, crystals and enemies apart, any size.</summary>
public sealed class AdventureMapGenerationTests
{
    /// <summary>
    /// Asking for 0 by 0 stands for passing no size, which must give 48 by 32. A request of 3 by 3
    /// must come back as 6 by 6, so a size that small is raised.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 48, 32)]
    [InlineData(12, 8, 12, 8)]
    [InlineData(3, 3, 6, 6)]
    public async Task A_new_map_has_weighted_terrain_open_tiles_all_reachable_and_its_objects_apart(int askedWidth, int askedHeight, int width, int height)
    {
        await using var backend = await BackendFixture.StartAsync(mapSize: askedWidth == 0 ? null : (askedWidth, askedHeight));
        for (var player = 0; player < 3; player++)
        {
            var client = backend.Client();
            await client.LoginAsync();
            var map = (await client.GetAsync<MapDataModel>("AdventureMap/Map")).Ok().Content!;

            Assert.Equal((width, height), (map.MapSizeX, map.MapSizeY));
            for (var i = 0; i < width * height; i++)
            {
                // Navigation must follow from the graphic: 2 weighs 1, 6 weighs 2, 4 and 5 are
                // impassable at -1, and the rest weigh 0.
                var expected = map.GraphicMap![i] switch { 2 => 1, 6 => 2, 4 or 5 => -1, _ => 0 };
                Assert.Equal(expected, map.NavigationMap![i]);
            }

            var open = Enumerable.Range(0, width * height).Where(i => map.NavigationMap![i] != -1).ToHashSet();
            Assert.Equal(open.Count, Reached(map, open));
            var objects = Enumerable.Range(0, width * height).Where(i => map.InteractablesMap![i] != -1).ToList();
            Assert.All(objects, i => Assert.Contains(map.InteractablesMap![i], new[] { 2, 5 }));
            Assert.All(objects, i => Assert.Contains(i, open));
            // Objects may touch diagonally but not side by side. At width 6, indexes 7 and 8 are
            // (1,1) and (2,1), a distance of 1, which fails.
            Assert.All(objects, i => Assert.DoesNotContain(objects, j => Math.Abs(i % width - j % width) + Math.Abs(i / width - j / width) == 1));
            Assert.Contains(objects, i => map.InteractablesMap![i] == 2);
            Assert.Contains(objects, i => map.InteractablesMap![i] == 5);
            Assert.Equal(objects.Count, map.InteractablesStatus!.Count);
            Assert.Equal(objects.Count(i => map.InteractablesMap![i] == 5), map.EnemyLeaders!.Count);
            // Exact object counts, and the presence of all four special terrains, are required
            // only at the default size.
            if (askedWidth == 0)
            {
                Assert.Equal((30, 14), (objects.Count(i => map.InteractablesMap![i] == 2), map.EnemyLeaders.Count));
                Assert.All(new[] { 2, 6, 4, 5 }, t => Assert.Contains(t, map.GraphicMap!));
            }
        }
    }

    private static int Reached(MapDataModel map, HashSet<int> open)
    {
        var start = map.PlayerPositionX + map.PlayerPositionY * map.MapSizeX;
        var seen = new HashSet<int> { start };
        var queue = new Queue<int>([start]);
        while (queue.TryDequeue(out var cell))
        {
            int x = cell % map.MapSizeX, y = cell / map.MapSizeX;
            foreach (var (nx, ny) in new[] { (x, y - 1), (x, y + 1), (x - 1, y), (x + 1, y) })
            {
                var next = nx + ny * map.MapSizeX;
                // The bounds must be tested on nx and ny, not on the index: at width 6, stepping
                // left from (0,1) gives index 5, which is the far end of the row above. Adding to
                // seen inside the condition queues a tile once.
                if (nx >= 0 && ny >= 0 && nx < map.MapSizeX && ny < map.MapSizeY && open.Contains(next) && seen.Add(next))
                    queue.Enqueue(next);
            }
        }
        return seen.Count;
    }
}
