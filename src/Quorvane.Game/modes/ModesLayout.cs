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
        Campaign.Reset();
        Arena.Reset();
        MountainKing.Reset();
        QuestRoom.Reset();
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

        /// <summary>The size of the player's hero on the map against its size in the other screens.</summary>
        public static float FigureScale { get; set; }

        /// <summary>How many step badges the path can show at once.</summary>
        public static int BadgeCount { get; set; }

        static AdventureMap() => Reset();

        internal static void Reset()
        {
            TileSize = new Vector2(80f, 80f);
            ContentMargin = new Vector2Int(8, 6);
            RevealExtents = new Vector2Int(5, 5);
            SecondsPerWaypoint = 0.75f;
            FocusSpeed = 2f;
            FigureScale = 0.62f;
            BadgeCount = 2;
        }
    }

    /// <summary>The campaign screen: the farm's polling, the level row and where the heroes stand.</summary>
    public static class Campaign
    {
        /// <summary>Seconds between two looks at the farm while the screen is open.</summary>
        public static float PollInterval { get; set; }

        /// <summary>The distance between the middles of two level cells in the row.</summary>
        public static float LevelSpacing { get; set; }

        /// <summary>The room before the first cell's middle and after the last one's.</summary>
        public static float LevelPadding { get; set; }

        /// <summary>Where the player's strongest heroes stand (their feet), strongest first.</summary>
        public static IReadOnlyList<Vector2> HeroSpots { get; set; } = [];

        /// <summary>Where the level's enemy stands (its feet).</summary>
        public static Vector2 EnemySpot { get; set; }

        /// <summary>How much larger than in the other screens the heroes stand on the campaign's land.</summary>
        public static float HeroScale { get; set; }

        static Campaign() => Reset();

        internal static void Reset()
        {
            PollInterval = 5f;
            LevelSpacing = 150f;
            LevelPadding = 76f;
            HeroSpots = [new(590f, 486f), new(440f, 436f), new(420f, 540f)];
            EnemySpot = new Vector2(930f, 492f);
            HeroScale = 1.25f;
        }
    }
}
