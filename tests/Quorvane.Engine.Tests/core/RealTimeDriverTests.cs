/*
 * Checks that the driver turns real elapsed time into frames, with a limit on the length of one
 * frame, and that its run loop stops on request.
 */
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Core;

public sealed class RealTimeDriverTests
{
    [Fact]
    public void AStallIsCutToTheLongestFrameButStillCountsAsRealTime()
    {
        using var engine = TestEngine.Create();
        var driver = new RealTimeDriver(engine.Host) { MaxDeltaTime = 0.01f };

        var first = driver.Tick();
        Assert.Equal(0f, first, 3);
        // Sleeps 50 ms against a 10 ms limit, so the frame must be cut to 0.01 s while the
        // real-time clock keeps the whole stall.
        Thread.Sleep(50);
        var stalled = driver.Tick();

        Assert.Equal(0.01f, stalled);
        Assert.Equal(2, engine.Time.FrameCount);
        // The first frame's own few microseconds count too.
        Assert.Equal(first + 0.01, engine.Time.UnscaledTime, 5);
        Assert.True(engine.Time.RealtimeSinceStartup >= 0.05, $"Real time {engine.Time.RealtimeSinceStartup} misses the stall.");
    }

    [Fact]
    public void RunStepsUntilToldToStopAndCallsBackAfterEachFrame()
    {
        using var engine = TestEngine.Create();
        engine.Host.TargetFrameRate = 0;
        var frames = new List<long>();

        // The callback adds to the list that the condition reads, so the loop ends after the third
        // frame.
        new RealTimeDriver(engine.Host).Run(() => frames.Count < 3, () => frames.Add(engine.Time.FrameCount));

        Assert.Equal([1, 2, 3], frames);
    }
}
