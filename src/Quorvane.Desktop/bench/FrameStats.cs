using System.Diagnostics;
using System.Globalization;

namespace Quorvane.Desktop.Bench;

/// <summary>
/// The timings of the frames a timing run counts: the whole frame, its part on the CPU before the drawing is
/// flushed and presented, and the managed bytes the main thread allocated during it, in all frames and in those at
/// rest (in which no awaited work resumed: no reply landed, no wait ended).
/// </summary>
internal sealed class FrameStats
{
    private readonly double[] _times;
    private readonly double[] _cpuTimes;
    private readonly long[] _allocated;
    private readonly bool[] _working;
    private TimeSpan _processorAtFirst;
    private TimeSpan _processorAtLast;

    public FrameStats(int frames)
    {
        _times = new double[frames];
        _cpuTimes = new double[frames];
        _allocated = new long[frames];
        _working = new bool[frames];
    }

    /// <summary>How many frames were counted.</summary>
    public int Count { get; private set; }

    /// <summary>Whether every frame asked for was counted.</summary>
    public bool IsFull => Count == _times.Length;

    /// <summary>The milliseconds from the process's start to now.</summary>
    public static double SinceLaunch()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds;
    }

    /// <summary>The managed heap's committed memory in MiB.</summary>
    public static double ManagedMiB() => GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0);

    /// <summary>The process's resident memory in MiB.</summary>
    public static double ResidentMiB()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>Counts a frame; <paramref name="working"/> says that awaited work resumed in it.</summary>
    public void Add(double milliseconds, double cpuMilliseconds, long allocatedBytes, bool working = false)
    {
        if (IsFull)
            return;
        _working[Count] = working;
        _times[Count] = milliseconds;
        _cpuTimes[Count] = cpuMilliseconds;
        _allocated[Count] = allocatedBytes;
        Count++;
        // The processor time of all threads (the GL driver's rasteriser threads too), which a busy machine disturbs less than the wall clock.
        _processorAtLast = Environment.CpuUsage.TotalTime;
        if (Count == 1)
            _processorAtFirst = _processorAtLast;
    }

    /// <summary>One line: frames, mean and 95th percentile of the whole frame and of its CPU part, and the allocations.</summary>
    public string Summary()
    {
        var times = _times.AsSpan(0, Count).ToArray();
        var cpu = _cpuTimes.AsSpan(0, Count).ToArray();
        var allocated = _allocated.AsSpan(0, Count).ToArray();
        var allocating = allocated.Count(b => b > 0);
        var rest = allocated.Where((_, i) => !_working[i]).ToArray();
        var processor = Count > 1 ? (_processorAtLast - _processorAtFirst).TotalMilliseconds / (Count - 1) : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"frames {Count}: mean {Mean(times):F2} ms, p95 {P95(times):F2} ms; on the CPU mean {Mean(cpu):F2} ms, p95 {P95(cpu):F2} ms; " +
            $"processor time of all threads {processor:F2} ms a frame; " +
            $"allocated {(Count == 0 ? 0 : allocated.Sum() / (double)Count):F0} B a frame, {allocating} of {Count} frames allocating, " +
            $"at rest {(rest.Length == 0 ? 0 : rest.Sum() / (double)rest.Length):F0} B a frame ({rest.Count(b => b > 0)} of {rest.Length} frames allocating)");
    }

    private static double Mean(double[] values) => values.Length == 0 ? 0 : values.Average();

    private static double P95(double[] values)
    {
        if (values.Length == 0)
            return 0;
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.95) - 1)];
    }
}
