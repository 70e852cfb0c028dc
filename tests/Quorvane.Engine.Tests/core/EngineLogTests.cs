/*
 * Checks how log lines reach subscribers across threads and past a failing handler. Each test
 * creates its own engine, subscribes to the host's log, writes lines and compares what arrived.
 * LogReceivedThreaded is raised on the writing thread, while LogReceived hands over a worker's
 * line only during a frame step.
 */
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Core;

public sealed class EngineLogTests
{
    [Fact]
    public void ALineWrittenOffTheMainThreadReachesMainThreadSubscribersThroughTheFrame()
    {
        using var engine = TestEngine.Create();
        var mainThread = Environment.CurrentManagedThreadId;
        var threaded = new List<(string, int)>();
        var main = new List<(string, int)>();
        // This handler can run on the worker, so the list is locked; the LogReceived list below
        // needs no lock because its handler runs on the main thread.
        engine.Host.Log.LogReceivedThreaded += e => { lock (threaded) threaded.Add((e.Message, Environment.CurrentManagedThreadId)); };
        engine.Host.Log.LogReceived += e => main.Add((e.Message, Environment.CurrentManagedThreadId));

        var worker = new Thread(() => engine.Host.Log.Info("from worker"));
        worker.Start();
        worker.Join();
        engine.Host.Log.Warning("from main");

        // Main-thread lines arrive at once, so the later warning overtakes the worker's line,
        // which waits for Step.
        Assert.Equal(["from main"], main.Select(m => m.Item1));
        engine.Step();
        Assert.Equal([("from main", mainThread), ("from worker", mainThread)], main);
        Assert.Contains(threaded, t => t.Item1 == "from worker" && t.Item2 != mainThread);
    }

    [Fact]
    public void AFailingSubscriberDoesNotStopTheOthers()
    {
        using var engine = TestEngine.Create().ExpectError("Parsing");
        var received = new List<LogLevel>();
        engine.Host.Log.LogReceived += _ => throw new InvalidOperationException("bad subscriber");
        engine.Host.Log.LogReceived += e => received.Add(e.Level);

        engine.Host.Log.Write(LogLevel.Log, "one");
        engine.Host.Log.Exception(new FormatException("two"), "Parsing");

        Assert.Equal([LogLevel.Log, LogLevel.Exception], received);
        Assert.Contains("Parsing: FormatException: two", engine.Log.Entries[^1].Message, StringComparison.Ordinal);
    }
}
