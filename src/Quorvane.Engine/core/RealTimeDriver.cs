using System.Diagnostics;

namespace Quorvane.Engine.Core;

/// <summary>
/// Steps an engine on real time for the desktop: each frame lasts the real time since the
/// previous one, and <see cref="Run"/> paces frames at the engine's target frame rate.
/// </summary>
public sealed class RealTimeDriver
{
    private readonly EngineHost _host;
    private readonly Stopwatch _clock = new();
    private double _lastFrame;
    private double _nextFrame;

    /// <summary>Creates a driver for an engine.</summary>
    public RealTimeDriver(EngineHost host) => _host = host ?? throw new ArgumentNullException(nameof(host));

    /// <summary>The longest frame the engine is told about, in seconds, so a stall (a window drag, a breakpoint) does not jump the game ahead.</summary>
    public float MaxDeltaTime { get; set; } = 0.25f;

    /// <summary>Steps one frame lasting the real time since the previous call (0 for the first), and returns that duration.</summary>
    public float Tick()
    {
        if (!_clock.IsRunning)
            _clock.Start();
        var now = _clock.Elapsed.TotalSeconds;
        var elapsed = now - _lastFrame;
        var delta = (float)Math.Min(elapsed, MaxDeltaTime);
        _lastFrame = now;
        if (elapsed > delta)
            _host.Time.AddUntoldRealTime(elapsed - delta);
        _host.Step(delta);
        return delta;
    }

    /// <summary>Steps frames while <paramref name="keepRunning"/> says so, calling <paramref name="afterFrame"/> after each (to draw), then waiting for the next frame's time.</summary>
    public void Run(Func<bool> keepRunning, Action? afterFrame = null)
    {
        ArgumentNullException.ThrowIfNull(keepRunning);
        while (keepRunning())
        {
            Tick();
            afterFrame?.Invoke();
            WaitForNextFrame();
        }
    }

    private void WaitForNextFrame()
    {
        var rate = _host.TargetFrameRate;
        if (rate <= 0)
            return;
        var period = 1.0 / rate;
        var now = _clock.Elapsed.TotalSeconds;
        // Keep a fixed cadence; after falling behind by more than a frame, start afresh from now.
        _nextFrame = now - _nextFrame > period ? now + period : _nextFrame + period;
        while (true)
        {
            var remaining = _nextFrame - _clock.Elapsed.TotalSeconds;
            if (remaining <= 0)
                return;
            if (remaining > 0.002)
                Thread.Sleep(1);
            else
                Thread.Yield();
        }
    }
}
