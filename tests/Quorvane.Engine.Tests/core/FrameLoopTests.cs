/*
 * Checks the order of work inside a frame, the engine clocks, the current engine of each flow, and
 * how work from other threads gets onto the main loop. Most tests queue something, advance the
 * engine by hand and then look at what ran, when and on which thread. The ordering test relies on
 * HookRecorder's journal, into which the hooks, a routine, a system, posted work and a scene
 * builder all write. Threads are joined before their results are read, so the plain captured
 * variables need no lock.
 */
using System.Collections;
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Core;

public sealed class FrameLoopTests
{
    [Fact]
    public void OneFrameRunsItsStepsInOrder()
    {
        // The builder reads the journal only when the scene is built, so StartJournal may come
        // after this registration but must come before the load and before the recorder is
        // created, which picks up its journal on construction.
        using var engine = TestEngine.Create().Scene(0, "Next", _ => HookRecorder.Journal.Value!.Add("scene built"));
        var journal = HookRecorder.StartJournal();
        var obj = engine.CreateObject("h");
        var recorder = obj.AddComponent<HookRecorder>();
        engine.Host.AddSystem(new JournalSystem(journal));
        engine.Step();
        // Frame 1 gets the creation, enable and start hooks out of the way, leaving only frame 2
        // in the journal.
        journal.Clear();

        recorder.OnUpdateAction = () =>
        {
            if (engine.Time.FrameCount != 2)
                return;
            journal.Add($"input {engine.Host.Input.GetKeyDown(Key.Space)}");
            // Everything asked for here is deferred: the post runs after the routines, the
            // destruction after the late update, and the scene is built last. That is why h:Late
            // still appears for an object already told to be destroyed.
            engine.Host.Post(() => journal.Add("posted"));
            engine.Scenes.LoadAdditiveAsync(0);
            obj.Destroy();
        };
        engine.Input.Tap(Key.Space);
        // Starting a routine runs it at once up to its first yield, so its first line comes before
        // the frame's h:Update.
        recorder.StartRoutine(Routine(journal));
        engine.Step();

        Assert.Equal(
            ["routine first step", "h:Update", "input True", "system", "routine resumed", "posted", "h:Late",
             "h:Disable", "h:Destroy", "scene built"],
            journal.Take(10));
    }

    [Fact]
    public void ClocksFollowTheTimeScaleExceptTheUnscaledOnes()
    {
        using var engine = TestEngine.Create(0.1f).Step(5).TimeScale(2).Step(5);
        var time = engine.Time;

        Assert.Equal(10, time.FrameCount);
        // Five frames at scale 1 give 0.5 s and five at scale 2 give 1.0 s, so scaled time is 1.5
        // while unscaled time is 10 × 0.1 = 1.0.
        Assert.Equal(1.5, time.Time, 5);
        Assert.Equal(1.0, time.UnscaledTime, 5);
        Assert.Equal(0.2f, time.DeltaTime, 5);
        Assert.Equal(0.1f, time.UnscaledDeltaTime, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = -1);
    }

    [Fact]
    public void EachEngineIsCurrentOnlyInItsOwnFlow()
    {
        using var outer = TestEngine.Create();
        EngineHost? seenInOtherFlow = null;
        var other = new Thread(() =>
        {
            using var inner = TestEngine.Create();
            // Read while the inner engine is alive; creating that engine on another thread must
            // leave the outer flow's current engine unchanged.
            seenInOtherFlow = EngineHost.Current;
        });
        other.Start();
        other.Join();

        Assert.Same(outer.Host, EngineHost.Current);
        Assert.NotNull(seenInOtherFlow);
        Assert.NotSame(outer.Host, seenInOtherFlow);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheMainThreadInTheNextFrame()
    {
        using var engine = TestEngine.Create();
        var mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        var worker = new Thread(() => engine.Host.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        worker.Join();

        engine.StepUntil("posted work ran", () => ranOn != null, 5);
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void ASendFromAnotherThreadWaitsUntilTheFrameHasRunIt()
    {
        using var engine = TestEngine.Create();
        var mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        var returned = false;
        var worker = new Thread(() =>
        {
            // Send blocks the worker until a frame has run the callback, so the main thread must
            // keep stepping before it joins. Joining first would deadlock.
            engine.Host.SynchronizationContext.Send(_ => ranOn = Environment.CurrentManagedThreadId, null);
            returned = true;
        });
        worker.Start();

        engine.StepUntil("the sent work ran", () => ranOn != null, TimeSpan.FromSeconds(10));
        worker.Join();
        Assert.Equal(mainThread, ranOn);
        Assert.True(returned);
    }

    [Fact]
    public void AnEngineMadeOnAThreadWithoutAContextResumesAwaitsStartedBeforeTheFirstFrameOnItsLoop()
    {
        int? resumedOn = null;
        var engineThread = 0;
        // A new plain thread starts without a synchronization context, so the await can only come
        // back to this thread through the one the host sets up.
        var worker = new Thread(() =>
        {
            engineThread = Environment.CurrentManagedThreadId;
            using var host = new EngineHost();
            host.Log.WriteToConsole = false;
            ResumeOnPool(() => resumedOn = Environment.CurrentManagedThreadId);
            // The loop is bounded, so a continuation that never returns fails the assertion
            // instead of hanging the test.
            for (var i = 0; i < 10_000 && resumedOn == null; i++)
            {
                host.Step(0.01f);
                Thread.Sleep(1);
            }
        });
        worker.Start();
        worker.Join();

        Assert.Equal(engineThread, resumedOn);
    }

    [Fact]
    public void ScreenResizeIsAnnouncedOnce()
    {
        using var engine = TestEngine.Create();
        var sizes = new List<System.Numerics.Vector2>();
        engine.Host.ScreenResized += sizes.Add;
        Assert.Equal(new System.Numerics.Vector2(1280, 720), engine.Host.ScreenSize);

        engine.Host.ScreenSize = new(1920, 1080);
        // Setting the same size again is not a change, so the event stays at one call.
        engine.Host.ScreenSize = new(1920, 1080);

        Assert.Equal([new System.Numerics.Vector2(1920, 1080)], sizes);
    }

    /// <summary>
    /// The await captures the context current at the call, so this must be called after the host
    /// exists. The short sleep keeps the task unfinished when it is awaited, which forces a real
    /// resumption.
    /// </summary>
    private static async void ResumeOnPool(Action then)
    {
        await Task.Run(() => Thread.Sleep(5));
        then();
    }

    private static IEnumerator Routine(List<string> journal)
    {
        journal.Add("routine first step");
        yield return null;
        journal.Add("routine resumed");
    }

    private sealed class JournalSystem(List<string> journal) : IEngineSystem
    {
        public void Update(EngineTime time)
        {
            if (time.FrameCount == 2)
                journal.Add("system");
        }
    }
}
