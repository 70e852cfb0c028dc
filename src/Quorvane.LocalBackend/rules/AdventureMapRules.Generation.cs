using Quorvane.LocalBackend.Rules.State;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

internal static partial class AdventureMapRules
{
    private static readonly int[] GroundTiles = [0, 1, 2, 3, 6, 7];
    private static readonly int[] ObstacleTiles = [4, 5];
    private static readonly int[] ResourceKinds = [0, 1, 4];

    /// <summary>Makes a new map for the player: terrain with lakes and mountains, objects on reachable ground, fog but around the start.</summary>
    private static MapDataModel Generate(GameSession session)
    {
        var content = session.World.Modes.AdventureMap;
        var state = session.State.AdventureMap;
        state.Maps++;
        var random = new Random(session.Seed());
        int width = Math.Max(6, content.Width), height = Math.Max(6, content.Height), size = width * height;
        var graphic = new int[size];
        var navigation = new int[size];
        var interactables = Enumerable.Repeat(Blocked, size).ToArray();
        for (var i = 0; i < size; i++)
        {
            graphic[i] = GroundTiles[random.Next(GroundTiles.Length)];
        }

        // Lakes and ranges grow as a few random walks.
        for (var blob = 0; blob < size / 24; blob++)
        {
            int x = random.Next(width), y = random.Next(height);
            var tile = ObstacleTiles[random.Next(ObstacleTiles.Length)];
            for (var step = 0; step < 5; step++)
            {
                graphic[x + y * width] = tile;
                x = Math.Clamp(x + random.Next(-1, 2), 0, width - 1);
                y = Math.Clamp(y + random.Next(-1, 2), 0, height - 1);
            }
        }

        int startX = 1, startY = height / 2, start = startX + startY * width;
        graphic[start] = 1;
        for (var i = 0; i < size; i++)
        {
            navigation[i] = ObstacleTiles.Contains(graphic[i]) ? Blocked : 0;
        }

        var reachable = Reachable(navigation, width, height, start);
        for (var i = 0; i < size; i++)
        {
            if (!reachable.Contains(i) && navigation[i] != Blocked)
            {
                graphic[i] = 5;
                navigation[i] = Blocked;
            }
        }

        var free = reachable.Where(i => i != start && Distance(i, start, width) >= 3).OrderBy(_ => random.Next()).ToList();
        var statuses = new List<AdventureInteractablesModel>();
        var leaders = new List<AdventureFightLeaderModel>();
        state.Enemies.Clear();
        var place = 0;
        void Put(int kind)
        {
            if (place >= free.Count)
            {
                return;
            }

            var cell = free[place++];
            interactables[cell] = kind;
            statuses.Add(new AdventureInteractablesModel { IsVisible = true, IsInteractable = true, PositionX = cell % width, PositionY = cell / width });
            if (kind == Battle)
            {
                var team = EnemyTeam(session, random, Distance(cell, start, width));
                state.Enemies[cell] = team;
                leaders.Add(new AdventureFightLeaderModel { FightLeaderHeroID = team[0].BaseHeroID, PositionX = cell % width, PositionY = cell / width });
            }
        }

        for (var i = 0; i < content.Chests; i++)
        {
            Put(Chest);
        }

        for (var i = 0; i < content.Battles; i++)
        {
            Put(Battle);
        }

        for (var i = 0; i < content.Resources; i++)
        {
            Put(ResourceKinds[random.Next(ResourceKinds.Length)]);
        }

        var map = new MapDataModel
        {
            ID = session.NewId(),
            PlayerPositionX = startX,
            PlayerPositionY = startY,
            MapSizeX = width,
            MapSizeY = height,
            NavigationMap = navigation,
            GraphicMap = graphic,
            InteractablesMap = interactables,
            FogMap = new byte[size],
            AdventureRewardedItems = [],
            InteractablesStatus = statuses,
            EnemyLeaders = leaders,
        };
        Reveal(map, startX, startY);
        state.Map = map;
        state.MapExpires = session.Now.AddHours(Math.Max(1, content.MapHours));
        return Reply(session, AdventureMapStatus.Normal, []);
    }

    private static List<EnemySlot> EnemyTeam(GameSession session, Random random, int distance)
    {
        var pool = session.World.Modes.AdventureMap.EnemyHeroes;
        var heroes = pool.Count > 0 ? pool : [.. session.World.Content.Heroes.Select(h => h.ID)];
        var level = Math.Max(1, session.Player.Level - 2 + distance / 3);
        var count = Math.Min(Formations.Places, 2 + distance / 4);
        return [.. Enumerable.Range(0, count).Select(i => new EnemySlot
        {
            BaseHeroID = heroes[random.Next(heroes.Count)],
            Level = level,
            Position = i,
            IsLeader = i == 0,
        })];
    }

    private static HashSet<int> Reachable(int[] navigation, int width, int height, int start)
    {
        var seen = new HashSet<int> { start };
        var queue = new Queue<int>([start]);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            int x = cell % width, y = cell / width;
            foreach (var next in new[] { y > 0 ? cell - width : -1, y < height - 1 ? cell + width : -1, x > 0 ? cell - 1 : -1, x < width - 1 ? cell + 1 : -1 })
            {
                if (next >= 0 && navigation[next] != Blocked && seen.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return seen;
    }

    private static int Distance(int a, int b, int width) => Math.Abs(a % width - b % width) + Math.Abs(a / width - b / width);
}
