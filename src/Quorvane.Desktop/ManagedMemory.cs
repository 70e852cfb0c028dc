using System.Runtime;

namespace Quorvane.Desktop;

/// <summary>
/// Gives the managed heap's free memory back to the system once a screen has loaded. Building a screen (and the
/// start-up before the first one: music, landscape, the login's reply) leaves garbage that the collector would
/// otherwise keep committed, the large objects among it in a heap it compacts only when asked.
/// </summary>
/// <remarks>
/// A compacting collection of every generation stops the game for a frame's time or more, so it runs only when
/// the heap has grown by <see cref="MinimumGrowth"/> since the last one: a screen opened and closed again leaves
/// little to give back.
/// </remarks>
internal sealed class ManagedMemory
{
    /// <summary>The growth of the committed heap since the last compaction below which there is too little to give back.</summary>
    public const long MinimumGrowth = 8L << 20;

    private long _committedAfterLast;

    /// <summary>Compacts the heap if it has grown enough since the last time; returns whether it did.</summary>
    public bool CompactIfGrown()
    {
        if (GC.GetGCMemoryInfo().TotalCommittedBytes - _committedAfterLast < MinimumGrowth)
            return false;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _committedAfterLast = GC.GetGCMemoryInfo().TotalCommittedBytes;
        return true;
    }
}
