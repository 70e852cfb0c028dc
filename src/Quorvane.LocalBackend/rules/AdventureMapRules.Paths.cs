using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

internal static partial class AdventureMapRules
{
    /// <summary>
    /// A copy of the map with its tiles as the objects' statuses leave them: an object no longer usable leaves its
    /// tile blocked and bare, a removed one leaves plain walkable ground of weight 1. The client reads the same rules.
    /// </summary>
    private static MapDataModel Ruled(MapDataModel map)
    {
        var navigation = (int[])map.NavigationMap!.Clone();
        var graphics = (int[])map.GraphicMap!.Clone();
        var interactables = (int[])map.InteractablesMap!.Clone();
        foreach (var status in map.InteractablesStatus ?? [])
        {
            var cell = status.PositionX + status.PositionY * map.MapSizeX;
            if (!status.IsInteractable)
            {
                interactables[cell] = Blocked;
                navigation[cell] = Blocked;
            }

            if (!status.IsVisible)
            {
                graphics[cell] = Ground;
                navigation[cell] = 1;
            }
        }

        return new MapDataModel
        {
            ID = map.ID,
            PlayerPositionX = map.PlayerPositionX,
            PlayerPositionY = map.PlayerPositionY,
            MovesLeft = map.MovesLeft,
            MapSizeX = map.MapSizeX,
            MapSizeY = map.MapSizeY,
            NavigationMap = navigation,
            GraphicMap = graphics,
            InteractablesMap = interactables,
            FogMap = (byte[])map.FogMap!.Clone(),
            AdventureRewardedItems = map.AdventureRewardedItems,
            InteractablesStatus = [.. (map.InteractablesStatus ?? []).Select(s => new AdventureInteractablesModel
            {
                IsVisible = s.IsVisible,
                IsInteractable = s.IsInteractable,
                PositionX = s.PositionX,
                PositionY = s.PositionY,
            })],
            AdventureMapStatus = map.AdventureMapStatus,
            RemainingTimeToMapResetInSeconds = map.RemainingTimeToMapResetInSeconds,
            EnemyLeaders = [.. map.EnemyLeaders ?? []],
        };
    }

    /// <summary>
    /// The cheapest path between two tiles, both included, or null when none leads there. Leaving a tile costs its
    /// weight + 1; tiles with a value of -1 (or below) are blocked, enemies' tiles are not. Of equally cheap paths it
    /// takes the one the client takes: tiles are numbered column by column, neighbours are tried above, below, left,
    /// right, and of tiles at equal cost the one whose cost was lowered first is settled first (those lowered
    /// together keep the order they had).
    /// </summary>
    internal static List<int>? ShortestPath(int[] navigation, int width, int height, int from, int to)
    {
        if (navigation[from] <= Blocked || navigation[to] <= Blocked)
        {
            return null;
        }

        var size = width * height;
        var cost = new float[size];
        var sequence = new int[size];
        var previous = new int[size];
        var settled = new bool[size];
        for (var cell = 0; cell < size; cell++)
        {
            cost[cell] = float.MaxValue;
            // The client lists its tiles column by column.
            sequence[cell] = cell % width * height + cell / width;
            previous[cell] = -1;
        }

        var next = size;
        var open = new PriorityQueue<int, (float Cost, int Sequence)>();
        var lowered = new List<(int Cell, float Cost, int Sequence)>(4);
        cost[from] = 0f;
        open.Enqueue(from, (0f, sequence[from]));
        while (open.TryDequeue(out var current, out var key))
        {
            if (settled[current] || key.Sequence != sequence[current])
            {
                continue;
            }

            settled[current] = true;
            if (current == to)
            {
                var path = new List<int>();
                for (var cell = to; cell >= 0; cell = previous[cell])
                {
                    path.Add(cell);
                }

                path.Reverse();
                return path;
            }

            var reached = cost[current] + Math.Max(0, navigation[current] + 1);
            lowered.Clear();
            int x = current % width, y = current / width;
            foreach (var neighbour in new[] { y > 0 ? current - width : -1, y < height - 1 ? current + width : -1, x > 0 ? current - 1 : -1, x < width - 1 ? current + 1 : -1 })
            {
                if (neighbour < 0 || navigation[neighbour] <= Blocked || settled[neighbour] || !(reached < cost[neighbour]))
                {
                    continue;
                }

                lowered.Add((neighbour, cost[neighbour], sequence[neighbour]));
                cost[neighbour] = reached;
                previous[neighbour] = current;
            }

            lowered.Sort((a, b) => a.Cost != b.Cost ? a.Cost.CompareTo(b.Cost) : a.Sequence.CompareTo(b.Sequence));
            foreach (var (cell, _, _) in lowered)
            {
                sequence[cell] = next++;
                open.Enqueue(cell, (reached, sequence[cell]));
            }
        }

        return null;
    }
}
