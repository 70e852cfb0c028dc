using System.Globalization;

namespace Quorvane.Debug;

/// <summary>The five lines of the meter's memory summary: graphics device, system memory and the managed heap.</summary>
public static class MemorySummary
{
    public const string Unknown = "Unknown";

    private const long MiB = 1048576;

    /// <summary>The summary of this process now; <paramref name="rendererName"/> null or empty reads "Unknown".</summary>
    /// <remarks>
    /// The committed figure is the last collection's, while the allocated one is live; the heap holds at least what
    /// is allocated, so the committed figure shown is never below it.
    /// </remarks>
    public static string Read(string? rendererName)
    {
        var info = GC.GetGCMemoryInfo();
        var allocated = GC.GetTotalMemory(false);
        return Compose(rendererName, info.TotalAvailableMemoryBytes, allocated, Math.Max(info.TotalCommittedBytes, allocated));
    }

    /// <summary>
    /// The five lines for the given figures in bytes, in whole mebibytes: the committed memory not allocated is the
    /// difference, never below zero; a system memory the OS does not give reads "Unknown".
    /// </summary>
    public static string Compose(string? rendererName, long systemBytes, long allocatedBytes, long committedBytes)
    {
        var gpu = string.IsNullOrWhiteSpace(rendererName) ? Unknown : rendererName;
        var system = systemBytes > 0 ? Mebibytes(systemBytes) + " MB" : Unknown;
        var unused = Math.Max(0L, committedBytes - allocatedBytes);
        return string.Create(CultureInfo.InvariantCulture,
            $"GPU: {gpu}\nSys Memory : {system}\nTotalAllocatedMemory : {Mebibytes(allocatedBytes)} MB\nTotalReservedMemory : {Mebibytes(committedBytes)} MB\nTotalUnusedReservedMemory : {Mebibytes(unused)} MB");
    }

    private static string Mebibytes(long bytes) => (Math.Max(0L, bytes) / MiB).ToString(CultureInfo.InvariantCulture);
}
