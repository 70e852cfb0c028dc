namespace Quorvane.Modes;

public static partial class ModesLayout
{
    /// <summary>The arena screen and its store.</summary>
    public static class Arena
    {
        /// <summary>The challenger cards on the screen.</summary>
        public static int ChallengerCount { get; set; }

        /// <summary>The store cells of one page of the arena store.</summary>
        public static int StoreCellsPerPage { get; set; }

        /// <summary>Seconds of each half of the arena store's page flip.</summary>
        public static float StoreFlipSeconds { get; set; }

        static Arena() => Reset();

        internal static void Reset()
        {
            ChallengerCount = 4;
            StoreCellsPerPage = 4;
            StoreFlipSeconds = 0.3f;
        }
    }
}
