using System.Numerics;

namespace Quorvane.Modes;

public static partial class ModesLayout
{
    /// <summary>The deep dungeon: the shaft's floors and the opening scroll.</summary>
    public static class DeepDungeon
    {
        /// <summary>The height of one floor of the shaft; every scroll position is a multiple of it.</summary>
        public static float FloorHeight { get; set; }

        /// <summary>How many floors past the current one the shaft shows.</summary>
        public static int FloorsAhead { get; set; }

        /// <summary>How many floors away from the current one the opening scroll starts.</summary>
        public static int OpeningDistance { get; set; }

        /// <summary>Seconds before the scroll moves.</summary>
        public static float ScrollDelay { get; set; }

        /// <summary>Seconds the scroll and the zoom take.</summary>
        public static float ScrollDuration { get; set; }

        /// <summary>The scale the opening zoom starts from: half, the view of a camera twice as wide.</summary>
        public static float ZoomFrom { get; set; }

        /// <summary>How many floors below the current one stay reachable by hand once the scroll has ended.</summary>
        public static int FloorsBelowAfterScroll { get; set; }

        /// <summary>How many players the ranking asks for.</summary>
        public static int RankingSize { get; set; }

        /// <summary>The guardian figure's scale on its floor.</summary>
        public static float GuardianScale { get; set; }

        static DeepDungeon() => Reset();

        internal static void Reset()
        {
            FloorHeight = 420f;
            FloorsAhead = 10;
            OpeningDistance = 8;
            ScrollDelay = 0.3f;
            ScrollDuration = 2.5f;
            ZoomFrom = 0.5f;
            FloorsBelowAfterScroll = 2;
            RankingSize = 20;
            GuardianScale = 1.25f;
        }
    }

    /// <summary>The chroma adventure: the main enemy's figure.</summary>
    public static class ChromaAdventure
    {
        /// <summary>The main enemy's scale in the middle of the hall.</summary>
        public static float EnemyScale { get; set; }

        static ChromaAdventure() => Reset();

        internal static void Reset() => EnemyScale = 2.1f;
    }

    /// <summary>The marketplace: its page of cells and the flip.</summary>
    public static class Marketplace
    {
        /// <summary>How many store cells one page has.</summary>
        public static int CellsPerPage { get; set; }

        /// <summary>The columns the cells stand in.</summary>
        public static int Columns { get; set; }

        /// <summary>Seconds of each half of a page flip.</summary>
        public static float AnimationDuration { get; set; }

        /// <summary>How far the buy buttons slide during a flip.</summary>
        public static float ButtonTravelDistance { get; set; }

        static Marketplace() => Reset();

        internal static void Reset()
        {
            CellsPerPage = 8;
            Columns = 4;
            AnimationDuration = 0.3f;
            ButtonTravelDistance = 100f;
        }
    }

    /// <summary>The daily challenge dialog: its reward slots.</summary>
    public static class DailyChallenge
    {
        /// <summary>How many rewards the dialog shows.</summary>
        public static int RewardSlots { get; set; }

        /// <summary>The size of one reward slot.</summary>
        public static Vector2 RewardSlotSize { get; set; }

        static DailyChallenge() => Reset();

        internal static void Reset()
        {
            RewardSlots = 3;
            RewardSlotSize = new Vector2(128f, 128f);
        }
    }
}
