using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Scenes;

namespace Quorvane.Desktop.Bench;

/// <summary>
/// The timing mode over the game itself: it notes when the first frame is presented and when the hub first shows,
/// then counts frames of the chosen screen at rest (the start-up screen from its first frames on while it shows;
/// the hub once its opening has played) and prints them with the start-up times and the resident memory.
/// </summary>
internal sealed class ScreenTimer : ITimedRun
{
    /// <summary>Frames left uncounted once the screen shows, so that its opening animations and first uploads pass.</summary>
    public const int SplashWarmUpFrames = 30;

    /// <summary>Frames left uncounted once the hub shows: its buildings' intro plays first.</summary>
    public const int HubWarmUpFrames = 180;

    private readonly EngineHost _host;
    private readonly string _screen;
    private readonly FrameStats _stats;
    private double? _firstFrame;
    private double? _hubShown;
    private double? _residentAtHub;
    private int _frames;
    private int _framesAtHub;
    private double _longestBeforeHub;
    private double? _managedAtHub;
    private string _memoryAtHub = "";
    private long _resumedWork;

    public ScreenTimer(EngineHost host, string screen, int frames)
    {
        _host = host;
        _screen = screen;
        _stats = new FrameStats(frames);
    }

    /// <summary>Whether the run has what it came for (the counted frames, or the screen has gone).</summary>
    public bool IsDone { get; private set; }

    /// <summary>Notes one finished frame.</summary>
    public void FrameDone(double milliseconds, double cpuMilliseconds, long allocatedBytes)
    {
        _frames++;
        var resumed = _host.ResumedWork;
        var working = resumed != _resumedWork;
        _resumedWork = resumed;
        if (_hubShown is null && _frames > 1)
            _longestBeforeHub = Math.Max(_longestBeforeHub, milliseconds);
        _firstFrame ??= FrameStats.SinceLaunch();
        var atHub = IsHubShown();
        if (atHub)
        {
            _hubShown ??= FrameStats.SinceLaunch();
            _framesAtHub++;
        }
        if (_screen == "hub")
        {
            if (_framesAtHub > HubWarmUpFrames)
                _stats.Add(milliseconds, cpuMilliseconds, allocatedBytes, working);
            if (_framesAtHub == HubWarmUpFrames)
            {
                _residentAtHub = FrameStats.ResidentMiB();
                _managedAtHub = FrameStats.ManagedMiB();
                _memoryAtHub = MemoryBreakdown.Describe();
            }
        }
        else if (IsSplashShown())
        {
            if (_frames > SplashWarmUpFrames)
                _stats.Add(milliseconds, cpuMilliseconds, allocatedBytes, working);
        }
        else if (_stats.Count > 0)
        {
            IsDone = true;
        }
        IsDone |= _stats.IsFull;
    }

    /// <summary>Prints the results to standard output.</summary>
    public void Print(int width, int height, string drawing)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"screen {_screen} {width}x{height}, {_stats.Summary()}; {drawing}; longest frame before the hub {_longestBeforeHub:F0} ms; first frame {_firstFrame ?? 0:F0} ms after launch, " +
            $"hub shown {_hubShown ?? 0:F0} ms after launch, resident {_residentAtHub ?? FrameStats.ResidentMiB():F0} MiB{(_residentAtHub is null ? "" : " at the hub")}, managed heap {_managedAtHub ?? FrameStats.ManagedMiB():F0} MiB"));
        if (_memoryAtHub.Length > 0)
            Console.WriteLine(_memoryAtHub);
    }

    private bool IsHubShown() => Loaded(MainScreenScene.Name) && Ostrevin.Workspace.ScreenSystem.ScreenManager.Instance is { IsLoading: false };

    private bool IsSplashShown() => Loaded(SplashScene.Name) && !Loaded(MainScreenScene.Name);

    private bool Loaded(string name)
    {
        var scenes = _host.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].Name == name)
                return true;
        }
        return false;
    }
}
