namespace Quorvane.Engine.Core;

/// <summary>The clocks of the frame loop, read by game code and engine systems.</summary>
/// <remarks>
/// Scaled time follows <see cref="TimeScale"/> (battle speed); unscaled time does not. Times are
/// kept in double precision so that long sessions keep millisecond accuracy.
/// </remarks>
public sealed class EngineTime
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private float _deltaTime;
    private double _untoldRealTime;

    internal EngineTime()
    {
    }

    /// <summary>The number of the current frame; 0 before the first frame, 1 during the first.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The scaled time in seconds at the start of the current frame.</summary>
    public double Time { get; private set; }

    /// <summary>The unscaled time in seconds at the start of the current frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>The scaled duration of the current frame in seconds; inside a fixed step, <see cref="FixedDeltaTime"/>.</summary>
    public float DeltaTime => IsInFixedStep ? _fixedDeltaTime : _deltaTime;

    /// <summary>The scaled duration of a fixed step in seconds (0.02, 50 steps per second of game time).</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A fixed step lasts a finite, positive time.");
            _fixedDeltaTime = value;
        }
    }

    /// <summary>Whether the engine is running fixed-step hooks right now.</summary>
    public bool IsInFixedStep { get; internal set; }

    /// <summary>The unscaled duration of the current frame in seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>
    /// The real time in seconds since the host started: the unscaled time plus any stall the
    /// real-time driver kept out of the frame durations.
    /// </summary>
    public double RealtimeSinceStartup => UnscaledTime + _untoldRealTime;

    /// <summary>The factor applied to scaled time: 1 is normal speed, 2 double, 0 paused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of zero or more.");
            _timeScale = value;
        }
    }

    internal void AddUntoldRealTime(double seconds) => _untoldRealTime += seconds;

    internal void Advance(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        _deltaTime = unscaledDelta * _timeScale;
        UnscaledTime += unscaledDelta;
        Time += _deltaTime;
    }
}
