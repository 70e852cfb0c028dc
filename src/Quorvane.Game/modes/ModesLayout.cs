using System.Numerics;

namespace Quorvane.Modes;

/// <summary>
/// The scene values of the mode screens (sizes, counts, speeds), one group per screen. Tests may set them; a test that
/// does puts them back with <see cref="Reset"/>.
/// </summary>
public static partial class ModesLayout
{
    /// <summary>Puts every value back to its default.</summary>
    public static void Reset()
    {
        AdventureMap.Reset();
        DeepDungeon.Reset();
        ChromaAdventure.Reset();
        Marketplace.Reset();
        DailyChallenge.Reset();
    }

    /// <summary>The adventure map: its cells on the screen and the pace of the figure's walk.</summary>
    public static class AdventureMap
    {
        /// <summary>The width and height of one cell on the screen.</summary>
        public static Vector2 TileSize { get; set; }

        /// <summary>How many cells the scrolled content is wider and taller than the grid, so its edges can reach the middle.</summary>
        public static Vector2Int ContentMargin { get; set; }

        /// <summary>The square of cells each step of a walk uncovers, centred on the cell stepped onto.</summary>
        public static Vector2Int RevealExtents { get; set; }

        /// <summary>Seconds the figure takes per cell of a walk, its starting cell included.</summary>
        public static float SecondsPerWaypoint { get; set; }

        /// <summary>How fast the view follows the walking figure: the share of the way covered per second.</summary>
        public static float FocusSpeed { get; set; }

        static AdventureMap() => Reset();

        internal static void Reset()
        {
            TileSize = new Vector2(80f, 80f);
            ContentMargin = new Vector2Int(8, 6);
            RevealExtents = new Vector2Int(5, 5);
            SecondsPerWaypoint = 0.75f;
            FocusSpeed = 2f;
        }
    }
}
