using System.Diagnostics;
using System.Globalization;

namespace Quorvane.Desktop.Bench;

/// <summary>
/// Times the game's own frames once a debug entry has opened what it opens: after a warm-up, the wall time of each
/// frame (update and drawing, unpaced) for a given count, then prints the mean and the 95th percentile.
/// </summary>
internal sealed class GameFrameTimer(int frames, string what)
{
    private const int WarmUpFrames = 30;

    private readonly double[] _times = new double[frames];
    private readonly double[] _cpu = new double[frames];
    private double _submitted;
    private readonly Stopwatch _clock = new();
    private bool _started;
    private int _seen = -WarmUpFrames;

    /// <summary>Whether every timed frame was measured.</summary>
    public bool IsDone => _seen >= frames;

    /// <summary>Starts timing with the next frame.</summary>
    public void Start() => _started = true;

    /// <summary>Called once a frame when its drawing has been handed to the renderer, before the renderer finishes it.</summary>
    public void Submitted() => _submitted = _clock.Elapsed.TotalMilliseconds;

    /// <summary>Called once a frame, after it was drawn.</summary>
    public void FrameDone()
    {
        if (!_started || IsDone)
            return;
        var elapsed = _clock.Elapsed.TotalMilliseconds;
        _clock.Restart();
        if (_seen >= 0 && _seen < frames)
        {
            _times[_seen] = elapsed;
            _cpu[_seen] = _submitted;
        }
        _seen++;
        if (IsDone)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{what}: frames {frames}: mean {_times.Average():F2} ms, p95 {P95(_times):F2} ms, worst {_times.Max():F2} ms; on the CPU (update and drawing handed over) mean {_cpu.Average():F2} ms, p95 {P95(_cpu):F2} ms"));
    }

    private static double P95(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.95) - 1)];
    }
}
