namespace Quorvane.Modes;

public static partial class ModesLayout
{
    /// <summary>The quest room and its start dialog.</summary>
    public static class QuestRoom
    {
        /// <summary>The height of one quest row on the notice board.</summary>
        public static float RowHeight { get; set; }

        /// <summary>Seconds the start dialog's hero picker takes to slide in or out.</summary>
        public static float PickerSlideSeconds { get; set; }

        static QuestRoom() => Reset();

        internal static void Reset()
        {
            RowHeight = 112f;
            PickerSlideSeconds = 0.25f;
        }
    }
}
