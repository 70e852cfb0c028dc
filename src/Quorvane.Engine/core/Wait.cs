namespace Quorvane.Engine.Core;

/// <summary>
/// Awaitable waits on the frame loop of <see cref="EngineHost.Current"/>; the await resumes at the
/// routine step of the frame in which the wait ends. Every wait lasts at least one frame.
/// </summary>
public static class Wait
{
    /// <summary>Completes in the next frame.</summary>
    public static Task NextFrame() => Host.Waits.NextFrame();

    /// <summary>Completes after a delay in seconds: scaled time (following the time scale) unless <paramref name="realtime"/>. A delay of 0 is the next frame.</summary>
    public static Task Delay(float seconds, bool realtime = false) => Host.Waits.Delay(seconds, realtime);

    /// <summary>Completes in the first later frame in which the condition holds (checked once per frame); faults if the condition throws.</summary>
    public static Task Until(Func<bool> condition) => Host.Waits.Until(condition);

    private static EngineHost Host => EngineHost.Current
        ?? throw new InvalidOperationException("No engine host exists on this thread to wait on.");
}
