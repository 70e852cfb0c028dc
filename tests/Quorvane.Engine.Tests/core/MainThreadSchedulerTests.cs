/*
 * Checks that the engine's Rx scheduler runs timers and observed values from the frame loop. Time
 * passes only when a test steps the engine, so due times translate into exact frame numbers. The
 * scheduler follows unscaled time and runs its work on the main thread.
 */
using System.Reactive.Concurrency;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Core;

public sealed class MainThreadSchedulerTests
{
    [Fact]
    public void TimersFollowUnscaledEngineTime()
    {
        using var engine = TestEngine.Create(0.1f).TimeScale(2);
        var ticks = new List<long>();
        using var subscription = Observable.Interval(TimeSpan.FromSeconds(0.5), engine.Host.Scheduler)
            .Subscribe(_ => ticks.Add(engine.Time.FrameCount));

        // At 0.1 s a frame, 0.5 s is five frames, so ticks fall on 5, 10 and 15; the next is due
        // at 20, beyond these 16. Following the doubled time scale would make them come sooner.
        engine.Step(16);

        Assert.Equal([5, 10, 15], ticks);
    }

    [Fact]
    public void ValuesObservedOnTheSchedulerArriveOnTheMainThreadInOrder()
    {
        using var engine = TestEngine.Create();
        var mainThread = Environment.CurrentManagedThreadId;
        var received = new List<(int Value, int Thread)>();
        using var subject = new Subject<int>();
        using var subscription = subject.ObserveOn(engine.Host.Scheduler)
            .Subscribe(v => received.Add((v, Environment.CurrentManagedThreadId)));

        var worker = new Thread(() =>
        {
            subject.OnNext(1);
            subject.OnNext(2);
        });
        worker.Start();
        worker.Join();
        engine.StepUntil("both values observed", () => received.Count == 2, 10);

        Assert.Equal([(1, mainThread), (2, mainThread)], received);
    }

    [Fact]
    public void DisposingBeforeTheDueTimeCancelsTheWork()
    {
        using var engine = TestEngine.Create(0.1f);
        var ran = false;
        var pending = engine.Host.Scheduler.Schedule(TimeSpan.FromSeconds(0.2), () => ran = true);
        // One frame reaches 0.1 s of the 0.2 s delay, so the work is still pending when it is
        // disposed.
        engine.Step();
        pending.Dispose();
        engine.Step(5);

        Assert.False(ran);
    }
}
