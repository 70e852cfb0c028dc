using System.Globalization;

namespace Quorvane.Desktop.Bench;

/// <summary>
/// The timing mode over what a debug entry opens: once the entry has opened it and a warm-up has passed, it counts
/// the given number of frames (update and drawing, unpaced) and prints them with the memory in use.
/// </summary>
internal sealed class GameFrameTimer(int frames, string what) : ITimedRun
{
    /// <summary>Frames left uncounted once the entry has opened, so that its opening and first uploads pass.</summary>
    public const int WarmUpFrames = 30;

    private readonly FrameStats _stats = new(frames);
    private int _sinceOpened = -1;

    public bool IsDone => _stats.IsFull;

    /// <summary>Starts counting (after the warm-up) with the next frame.</summary>
    public void Start() => _sinceOpened = 0;

    public void FrameDone(double milliseconds, double cpuMilliseconds, long allocatedBytes)
    {
        if (_sinceOpened < 0)
            return;
        if (++_sinceOpened > WarmUpFrames)
            _stats.Add(milliseconds, cpuMilliseconds, allocatedBytes);
    }

    public void Print(int width, int height, string drawing) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"open {what} {width}x{height}, {_stats.Summary()}; {drawing}; resident {FrameStats.ResidentMiB():F0} MiB, managed heap {FrameStats.ManagedMiB():F0} MiB"));
}
