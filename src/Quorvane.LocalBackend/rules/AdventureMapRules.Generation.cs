/*
 * Builds a new adventure map and stores it in the session's state, replacing the last one.
 * Generate paints terrain, derives walking costs from it, closes off ground the start cannot
 * reach, then places enemies and chests on what remains. Tiles are numbered row by row, x + y *
 * width, and the terrain, navigation, object and fog arrays as well as the Enemies and Loot tables
 * use that number. One Random, seeded from the session, serves every step, so adding or reordering
 * draws changes the map a seed gives.
 */
using Quorvane.LocalBackend.Rules.State;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

internal static partial class AdventureMapRules
{
    /// <summary>
    /// Tile codes as stored in GraphicMap; Ground, 0, belongs to the same set. Weight turns a code
    /// into its walking cost.
    /// </summary>
    private const int Grass = 1;
    private const int Hills = 2;
    private const int GreenLand = 3;
    private const int Sea = 4;
    private const int Mountain = 5;
    private const int Forest = 6;
    private const int Land = 7;

    /// <summary>What leaving a tile of each terrain costs beyond the one move: hills 1, forest 2; sea and mountains are blocked.</summary>
    internal static int Weight(int terrain) => terrain switch
    {
        Hills => 1,
        Forest => 2,
        Sea or Mountain => Blocked,
        _ => 0,
    };

    /// <summary>
    /// Makes a new map for the player: meadows with patches of open land, woods, hills, lakes and mountain ridges;
    /// chests, crystals and enemies on ground the start reaches, spread apart; fog but around the start.
    /// </summary>
    private static MapDataModel Generate(GameSession session)
    {
        var content = session.World.Modes.AdventureMap;
        var state = session.State.AdventureMap;
        state.Maps++;
        var random = new Random(session.Seed());
        var (width, height) = session.World.AdventureMapSize;
        // Six tiles a side leave room for the start's 3 by 3 meadow and for cells at least 3 steps
        // away, where objects may stand.
        width = Math.Max(6, width);
        height = Math.Max(6, height);
        var size = width * height;
        var terrain = Terrain(random, width, height);
        // The start is in the second column, halfway down: on a map 20 wide and 10 high it is (1,
        // 5), cell 101.
        int startX = 1, startY = height / 2, start = startX + startY * width;
        // The start stands in a small meadow.
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                int x = startX + dx, y = startY + dy;
                if (x >= 0 && y >= 0 && x < width && y < height)
                {
                    terrain[x + y * width] = Grass;
                }
            }
        }

        // Costs are taken only after the meadow is painted, or the start could lie on a blocked
        // tile.
        var navigation = terrain.Select(Weight).ToArray();
        var reachable = Reachable(navigation, width, height, start);
        for (var i = 0; i < size; i++)
        {
            // Open ground that is cut off becomes mountain, in both arrays so picture and cost
            // agree; afterwards each unblocked tile can be walked to.
            if (navigation[i] != Blocked && !reachable.Contains(i))
            {
                terrain[i] = Mountain;
                navigation[i] = Blocked;
            }
        }

        // In this array Blocked means that no object stands on the tile.
        var interactables = Enumerable.Repeat(Blocked, size).ToArray();
        var statuses = new List<AdventureInteractablesModel>();
        var leaders = new List<AdventureFightLeaderModel>();
        // Both tables are keyed by cell, so entries of the previous map would attach to unrelated
        // tiles of this one.
        state.Enemies.Clear();
        state.Loot.Clear();
        // A HashSet promises no order, so the cells are sorted before the shuffle to make the
        // result depend on the seed alone.
        var free = reachable.Where(i => Distance(i, start, width) >= 3).OrderBy(i => i).ToList();
        Shuffle(free, random);
        var scale = (double)size / Math.Max(1, content.Width * content.Height);
        // Content counts are meant for a map of the content's size and scale with area: 10 on a 20
        // by 20 map become 2 on 10 by 10 (2.5 rounds to even). A positive count never drops below
        // 1.
        int Count(int perContentMap) => perContentMap <= 0 ? 0 : Math.Max(1, (int)Math.Round(perContentMap * scale));
        var place = 0;
        // Takes the next shuffled cell with no object above, below, left or right of it. The
        // cursor, place, is shared by all calls and skipped cells are not tried again; false means
        // the cells have run out.
        bool Put(int kind)
        {
            // Objects keep a tile apart, so each one can be walked round or reached from more than one side.
            while (place < free.Count)
            {
                var cell = free[place++];
                if (Neighbours(cell, width, height).Any(n => interactables[n] != Blocked))
                {
                    continue;
                }

                // The navigation array stays as it was, so an object's tile keeps its terrain's
                // cost.
                interactables[cell] = kind;
                statuses.Add(new AdventureInteractablesModel { IsVisible = true, IsInteractable = true, PositionX = cell % width, PositionY = cell / width });
                if (kind == Battle)
                {
                    var team = EnemyTeam(session, random, Distance(cell, start, width));
                    state.Enemies[cell] = team;
                    leaders.Add(new AdventureFightLeaderModel { FightLeaderHeroID = team[0].BaseHeroID, PositionX = cell % width, PositionY = cell / width });
                }

                return true;
            }

            return false;
        }

        // Put does the work in the condition. The count is tested first, so no cell is used up
        // once the number is reached.
        for (var i = 0; i < Count(content.Battles) && Put(Battle); i++)
        {
        }

        for (var i = 0; i < Count(content.Chests) && Put(Chest); i++)
        {
            // Put has moved the cursor past the cell it used, so that cell is at place - 1.
            state.Loot[free[place - 1]] = [.. content.ChestRewards.Select(g => g.ToReward())];
        }

        // Crystals are placed as chests and differ only in their loot, one random reward. The list
        // is checked before Put so that no chest is placed without a reward to draw.
        for (var i = 0; i < Count(content.Crystals) && content.CrystalRewards.Count > 0 && Put(Chest); i++)
        {
            state.Loot[free[place - 1]] = [content.CrystalRewards[random.Next(content.CrystalRewards.Count)].ToReward()];
        }

        var map = new MapDataModel
        {
            ID = session.NewId(),
            PlayerPositionX = startX,
            PlayerPositionY = startY,
            MapSizeX = width,
            MapSizeY = height,
            NavigationMap = navigation,
            GraphicMap = terrain,
            InteractablesMap = interactables,
            FogMap = new byte[size],
            AdventureRewardedItems = [],
            InteractablesStatus = statuses,
            EnemyLeaders = leaders,
        };
        // A new fog array is all zeros, meaning covered; Reveal writes 1 around the start.
        Reveal(map, startX, startY);
        state.Map = map;
        state.MapExpires = session.Now.AddHours(Math.Max(1, content.MapHours));
        // Reply returns a copy, so changes to the answer's tiles do not reach the stored map.
        return Reply(session, AdventureMapStatus.Normal, []);
    }

    /// <summary>The terrain of a new map: meadows first, then patches of land, woods, hills, lakes and ridges grown as random walks.</summary>
    private static int[] Terrain(Random random, int width, int height)
    {
        var size = width * height;
        var terrain = Enumerable.Repeat(Grass, size).ToArray();
        // Each walk starts anywhere and paints a tile per step. A heading of (0, 0) can be drawn,
        // and the walk then repaints its place until the heading changes.
        void Grow(int tile, int count, int minLength, int maxLength, bool wide, bool straight)
        {
            for (var n = 0; n < count; n++)
            {
                int x = random.Next(width), y = random.Next(height);
                int dx = random.Next(-1, 2), dy = random.Next(-1, 2);
                var length = random.Next(minLength, maxLength + 1);
                for (var step = 0; step < length; step++)
                {
                    Paint(terrain, width, height, x, y, tile);
                    if (wide)
                    {
                        Paint(terrain, width, height, x + 1, y, tile);
                        Paint(terrain, width, height, x, y + 1, tile);
                    }

                    // A ridge keeps its heading most of the time; a patch wanders.
                    if (!straight || random.Next(4) == 0)
                    {
                        (dx, dy) = (random.Next(-1, 2), random.Next(-1, 2));
                    }

                    // Clamping keeps a walk on the map: at an edge it stays or slides along it.
                    x = Math.Clamp(x + dx, 0, width - 1);
                    y = Math.Clamp(y + dy, 0, height - 1);
                }
            }
        }

        // Later calls paint over earlier ones, so this order decides which terrain survives an
        // overlap. Counts follow the area: 1600 tiles get 10 patches of green land and 22 woods.
        Grow(GreenLand, Math.Max(1, size / 160), 10, 24, wide: true, straight: false);
        Grow(Land, Math.Max(1, size / 200), 8, 18, wide: true, straight: false);
        Grow(Ground, Math.Max(1, size / 260), 10, 20, wide: false, straight: true);
        Grow(Forest, Math.Max(1, size / 70), 8, 20, wide: true, straight: false);
        Grow(Hills, Math.Max(1, size / 110), 6, 14, wide: true, straight: false);
        Grow(Sea, Math.Max(1, size / 220), 6, 12, wide: true, straight: false);
        Grow(Mountain, Math.Max(1, size / 200), 6, 14, wide: false, straight: true);
        return terrain;
    }

    private static void Paint(int[] terrain, int width, int height, int x, int y, int tile)
    {
        // The wide brush reaches one tile right and down; without the check, x equal to width
        // would paint the first tile of the next row.
        if (x >= 0 && y >= 0 && x < width && y < height)
        {
            terrain[x + y * width] = tile;
        }
    }

    private static void Shuffle(List<int> cells, Random random)
    {
        for (var i = cells.Count - 1; i > 0; i--)
        {
            // The range includes i itself, so a cell may stay put and all orders are equally
            // likely.
            var j = random.Next(i + 1);
            (cells[i], cells[j]) = (cells[j], cells[i]);
        }
    }

    private static List<EnemySlot> EnemyTeam(GameSession session, Random random, int distance)
    {
        var pool = session.World.Modes.AdventureMap.EnemyHeroes;
        var heroes = pool.Count > 0 ? pool : [.. session.World.Content.Heroes.Select(h => h.ID)];
        // Enemies grow with the player and with distance from the start: for a level 10 player, 12
        // steps away gives level 10 - 2 + 2 = 10 and 2 + 2 = 4 heroes, if Places allows. The same
        // hero can be drawn twice.
        var level = Math.Max(1, session.Player.Level - 2 + distance / 5);
        var count = Math.Min(Formations.Places, 2 + distance / 6);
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
            foreach (var next in Neighbours(queue.Dequeue(), width, height))
            {
                // Add is false for a cell already seen, so each cell is queued once and the search
                // ends.
                if (navigation[next] != Blocked && seen.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return seen;
    }

    private static IEnumerable<int> Neighbours(int cell, int width, int height)
    {
        // The edge checks below stop a step left or right from wrapping into another row.
        int x = cell % width, y = cell / width;
        if (y > 0)
        {
            yield return cell - width;
        }

        if (y < height - 1)
        {
            yield return cell + width;
        }

        if (x > 0)
        {
            yield return cell - 1;
        }

        if (x < width - 1)
        {
            yield return cell + 1;
        }
    }

    /// <summary>
    /// Counts steps along rows and columns, ignoring obstacles, so the real walk may be longer.
    /// </summary>
    private static int Distance(int a, int b, int width) => Math.Abs(a % width - b % width) + Math.Abs(a / width - b / width);
}
