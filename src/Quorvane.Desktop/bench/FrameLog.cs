using System.Globalization;
using System.Runtime;
using Quorvane.Engine.Core;

namespace Quorvane.Desktop.Bench;

/// <summary>
/// The timing mode's log of long frames: each frame at least as long as the threshold is printed with where its time
/// went (the engine's step, the drawing's submission, the presenting), the picture images drawn, the methods compiled and collections run in it
/// and the scenes loaded, so that a stall can be traced to its cause.
/// </summary>
internal sealed class FrameLog
{
    private readonly EngineHost _host;
    private readonly double _threshold;
    private readonly Func<int> _imagesMade;
    private int _images;
    private int _frame;
    private long _methods;
    private TimeSpan _compiling;
    private int _collections;
    private TimeSpan _paused;

    public FrameLog(EngineHost host, double threshold, Func<int> imagesMade)
    {
        _host = host;
        _threshold = threshold;
        _imagesMade = imagesMade;
        Mark();
    }

    /// <summary>Notes the counters at a frame's start.</summary>
    public void Mark()
    {
        _methods = JitInfo.GetCompiledMethodCount(currentThread: true);
        _compiling = JitInfo.GetCompilationTime(currentThread: true);
        _collections = GC.CollectionCount(0);
        _paused = GC.GetTotalPauseDuration();
        _images = _imagesMade();
    }

    /// <summary>Prints the frame when it is long enough: its step, submission and whole time in milliseconds.</summary>
    public void FrameDone(double step, double submitted, double total)
    {
        _frame++;
        if (total < _threshold)
            return;
        var methods = JitInfo.GetCompiledMethodCount(currentThread: true) - _methods;
        var compiling = (JitInfo.GetCompilationTime(currentThread: true) - _compiling).TotalMilliseconds;
        var scenes = string.Join(",", _host.Scenes.LoadedScenes.Select(s => s.Name));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame {_frame} at {FrameStats.SinceLaunch():F0} ms: {total:F1} ms (step {step:F1}, drawing {submitted - step:F1}, presenting {total - submitted:F1}); picture images made {_imagesMade() - _images}; " +
            $"compiled {methods} methods in {compiling:F1} ms; collections {GC.CollectionCount(0) - _collections} pausing {(GC.GetTotalPauseDuration() - _paused).TotalMilliseconds:F1} ms; scenes {scenes}"));
    }
}
