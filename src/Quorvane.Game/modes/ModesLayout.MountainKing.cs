namespace Quorvane.Modes;

public static partial class ModesLayout
{
    /// <summary>The mountain-king screen: the stairs of one layer, the player's two starting places and the scrolls.</summary>
    public static class MountainKing
    {
        /// <summary>The stairs of one layer of the mountain.</summary>
        public static int StairCount { get; set; }

        /// <summary>Seconds of the mountain's animated scroll.</summary>
        public static float ScrollTime { get; set; }

        /// <summary>The width of one portrait of the enemy strip, its connector included.</summary>
        public static float StripSpacing { get; set; }

        /// <summary>
        /// For each stair, bottom first, the share of the mountain's scrollable height at which that stair is in view;
        /// the two starting places use the first and the last.
        /// </summary>
        public static IReadOnlyList<float> StairOffsets { get; set; } = [];

        static MountainKing() => Reset();

        internal static void Reset()
        {
            StairCount = 10;
            ScrollTime = 0.5f;
            StripSpacing = 118f;
            StairOffsets = [.. Enumerable.Range(0, 10).Select(i => i / 9f)];
        }
    }
}
