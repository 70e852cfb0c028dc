namespace Quorvane.Modes;

public sealed partial class DijkstraMap
{
    /// <summary>
    /// The grid of a map: for each cell its navigation value (-1 blocked, else the weight of leaving it), terrain,
    /// object (-1 none) and fog (0 covered), in flat arrays at index x + y × <see cref="xSize"/>.
    /// </summary>
    public sealed class MapData
    {
        public const int GROUND_ID = 0;
        public const int GRASS_ID = 1;
        public const int GREEN_HILLS_ID = 2;
        public const int GREEN_LAND_ID = 3;
        public const int SEA_ID = 4;
        public const int MOUNTAIN_ID = 5;
        public const int FOREST_ID = 6;
        public const int LAND_ID = 7;

        /// <summary>How many terrains there are: identifiers 0 to 7.</summary>
        public const int TerrainCount = 8;

        public const int INTERACTABLE_GEMS_ID = 0;
        public const int INTERACTABLE_WOOD_ID = 1;
        public const int INTERACTABLE_CRYSTAL_ID = 2;
        public const int INTERACTABLE_CHEST_ID = 2;
        public const int INTERACTABLE_GOLD_ID = 4;
        public const int INTERACTABLE_BATTLE_ID = 5;

        /// <summary>The value of a blocked cell and of a cell without an object.</summary>
        public const int None = -1;

        /// <summary>An empty grid: every cell walkable with weight 0, ground, without an object, under fog.</summary>
        public MapData(int xSize, int ySize)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(xSize);
            ArgumentOutOfRangeException.ThrowIfNegative(ySize);
            this.xSize = xSize;
            this.ySize = ySize;
            var size = checked(xSize * ySize);
            navigationMap = new int[size];
            graphicMap = new int[size];
            interactablesMap = new int[size];
            Array.Fill(interactablesMap, None);
            fogMap = new byte[size];
        }

        public int[] navigationMap { get; set; }

        public int[] graphicMap { get; set; }

        public int[] interactablesMap { get; set; }

        public byte[] fogMap { get; set; }

        public int xSize { get; }

        public int ySize { get; }

        /// <summary>Whether the cell lies on the grid.</summary>
        public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < xSize && y < ySize;

        /// <summary>The flat index of a cell on the grid.</summary>
        public int Index(int x, int y) => x + y * xSize;

        /// <summary>The navigation value of a cell; -1 (blocked) off the grid.</summary>
        public int GetNavigationValue(int x, int y) => Contains(x, y) ? navigationMap[Index(x, y)] : None;

        /// <summary>The terrain of a cell; ground off the grid.</summary>
        public int GetTileID(int x, int y) => Contains(x, y) ? graphicMap[Index(x, y)] : GROUND_ID;

        /// <summary>The fog value of a cell (0 covered); covered off the grid.</summary>
        public byte GetFog(int x, int y) => Contains(x, y) ? fogMap[Index(x, y)] : (byte)0;

        /// <summary>The object on a cell; -1 for none, for (-1, -1) and for any other cell off the grid.</summary>
        public int GetInteractable(int x, int y) => Contains(x, y) ? interactablesMap[Index(x, y)] : None;

        /// <summary>Puts an object (-1 for none) on a cell of the grid.</summary>
        public void SetInteractable(int x, int y, int id)
        {
            if (Contains(x, y))
                interactablesMap[Index(x, y)] = id;
        }

        /// <summary>Gives a cell of the grid a terrain, walkable with weight 1 or blocked.</summary>
        public void SetTile(int x, int y, int tileID, bool isWalkable)
        {
            if (!Contains(x, y))
                return;
            graphicMap[Index(x, y)] = tileID;
            navigationMap[Index(x, y)] = isWalkable ? 1 : None;
        }

        /// <summary>A new grid [x, y] of the navigation values.</summary>
        public int[,] GetNavigationMap()
        {
            var grid = new int[xSize, ySize];
            for (var y = 0; y < ySize; y++)
            {
                for (var x = 0; x < xSize; x++)
                    grid[x, y] = navigationMap[Index(x, y)];
            }
            return grid;
        }

        /// <summary>
        /// Uncovers the <paramref name="extents"/> square of cells around <paramref name="center"/> (its corner at the
        /// centre less half the extents, halves truncated), cut at the grid's edges; gives how many cells it uncovered.
        /// </summary>
        public int RevealMap(Vector2Int center, Vector2Int extents)
        {
            int x0 = center.X - extents.X / 2, y0 = center.Y - extents.Y / 2, uncovered = 0;
            for (var x = Math.Max(0, x0); x < Math.Min(xSize, x0 + extents.X); x++)
            {
                for (var y = Math.Max(0, y0); y < Math.Min(ySize, y0 + extents.Y); y++)
                {
                    var index = Index(x, y);
                    if (fogMap[index] != 0)
                        continue;
                    fogMap[index] = 1;
                    uncovered++;
                }
            }
            return uncovered;
        }
    }
}
