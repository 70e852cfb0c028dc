/*
 * Checks when and on which thread awaits resume while a test engine is stepped by hand, and how
 * failures reach the log or the caller. The tests create their engine before starting a wait,
 * because the await has to find the engine's context in place. Resume starts an await without
 * blocking the test, which then steps frames and looks at what the callback recorded. Answer and
 * Fail play the part of game code that returns a value or throws after waiting.
 */
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Core;

public sealed class WaitTests
{
    /// <summary>
    /// A scaled wait of 1 s at time scale 2 passes 0.2 s a frame and ends after 5 frames; the
    /// real-time wait ignores the scale and needs 10.
    /// </summary>
    public static TheoryData<string, float, int> Delays => new()
    {
        // wait, time scale, frames of 0.1 s until the await resumes
        { "next frame", 1f, 1 },
        { "delay 0", 2f, 1 },
        { "scaled 1 s", 1f, 10 },
        { "scaled 1 s", 2f, 5 },
        { "real 1 s", 2f, 10 },
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void AnAwaitResumesOnTheMainThreadWhenItsWaitEnds(string wait, float timeScale, int frames)
    {
        using var engine = TestEngine.Create(0.1f).TimeScale(timeScale);
        var mainThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        long resumedInFrame = 0;
        Resume(Start(wait), () =>
        {
            resumedOn = Environment.CurrentManagedThreadId;
            resumedInFrame = engine.Time.FrameCount;
        });

        // Stops one frame short to show that the await does not resume early. For a one-frame wait
        // this is Step(0), which shows that it does not complete at once either.
        engine.Step(frames - 1);
        Assert.Null(resumedOn);
        engine.Step();
        Assert.Equal(mainThread, resumedOn);
        Assert.Equal(frames, resumedInFrame);
    }

    [Fact]
    public void UntilResumesInTheFirstLaterFrameWhereTheConditionHolds()
    {
        using var engine = TestEngine.Create();
        // The condition holds before the wait begins, so the first assertion shows that Until
        // still waits for a later frame.
        var open = true;
        var resumed = false;
        Resume(Wait.Until(() => open), () => resumed = true);
        Assert.False(resumed);

        engine.Step();
        Assert.True(resumed);
    }

    [Fact]
    public void WorkFinishedOnAPoolThreadResumesOnTheMainThread()
    {
        using var engine = TestEngine.Create();
        var mainThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        // Keeps SetResult from running the continuation inline on the test thread. Together with
        // ConfigureAwait(false) the work ends on a pool thread, so only the await in Resume can
        // bring the callback back.
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Resume(Task.Run(async () => await release.Task.ConfigureAwait(false)), () => resumedOn = Environment.CurrentManagedThreadId);

        release.SetResult();
        // The pool thread finishes after an unknown number of frames, so this steps up to a time
        // limit instead of a frame count.
        engine.StepUntil("the await resumed", () => resumedOn != null, TimeSpan.FromSeconds(10));
        Assert.Equal(mainThread, resumedOn);
    }

    [Fact]
    public void ForgetLogsAFailureAtErrorLevelAndIgnoresCancellation()
    {
        // The error has to be announced beforehand, since the engine fails a test on an unexpected
        // one.
        using var engine = TestEngine.Create().ExpectError("Claim reward: InvalidOperationException: no reward");
        Fail().Forget("Claim reward");
        Task.FromCanceled(new CancellationToken(true)).Forget();
        engine.Step(2);

        var failure = Assert.Single(engine.Log.Entries, e => e.IsFailure);
        Assert.Equal(LogLevel.Error, failure.Level);
        Assert.Contains("no reward", failure.StackTrace, StringComparison.Ordinal);
    }

    [Fact]
    public void TheLogSinkFailsOnAnUnexpectedErrorAndOnAMissingExpectedOne()
    {
        var engine = TestEngine.Create();
        // An unexpected error surfaces at the next Step, while a missing expected one surfaces at
        // Dispose. That is why neither engine sits in a using statement.
        engine.Host.Log.Error("surprise");
        var unexpected = Assert.ThrowsAny<Exception>(() => engine.Step());
        Assert.Contains("surprise", unexpected.Message, StringComparison.Ordinal);
        engine.Dispose();

        var waiting = TestEngine.Create().ExpectError("never written");
        var missing = Assert.ThrowsAny<Exception>(waiting.Dispose);
        Assert.Contains("never written", missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AwaitStepsUntilGameCodeFinishesAndRethrowsItsFailure()
    {
        using var engine = TestEngine.Create(0.1f);

        // The 0.5 s wait in Answer takes 5 frames of 0.1 s, which the frame count confirms.
        Assert.Equal(42, engine.Await(Answer(), "answer"));
        Assert.Equal(5, engine.Time.FrameCount);
        // Assert.Throws accepts the exact type only, so a failure wrapped in an AggregateException
        // would not pass.
        var error = Assert.Throws<InvalidOperationException>(() => engine.Await(Fail(), "failure"));
        Assert.Equal("no reward", error.Message);
    }

    [Fact]
    public void StepUntilFailsWithItsDescription()
    {
        using var engine = TestEngine.Create();
        var error = Assert.ThrowsAny<Exception>(() => engine.StepUntil("dialog shown", () => false, 3));

        Assert.Contains("dialog shown", error.Message, StringComparison.Ordinal);
        Assert.Equal(3, engine.Time.FrameCount);
    }

    [Fact]
    public void ResumedWorkCountsOnlyTheFramesInWhichAWaitEndedOrAPostedContinuationRan()
    {
        using var engine = TestEngine.Create(0.1f);
        engine.Step();
        var changed = new List<bool>();
        void Frame()
        {
            var before = engine.Host.ResumedWork;
            engine.Step();
            changed.Add(engine.Host.ResumedWork != before);
        }

        // A delay of 0.3 s ends in the third frame of 0.1 s, the posted action runs in the fourth,
        // and the fifth has nothing to resume.
        Resume(Wait.Delay(0.3f), () => { });
        Frame();
        Frame();
        Frame();
        engine.Host.Post(() => { });
        Frame();
        Frame();

        Assert.Equal([false, false, true, true, false], changed);
    }

    private static Task Start(string wait) => wait switch
    {
        "next frame" => Wait.NextFrame(),
        "delay 0" => Wait.Delay(0),
        "scaled 1 s" => Wait.Delay(1),
        _ => Wait.Delay(1, realtime: true),
    };

    /// <summary>
    /// Being async void, it returns to the test at the first incomplete await. The callback then
    /// runs through the synchronization context that was current at the call.
    /// </summary>
    private static async void Resume(Task task, Action then)
    {
        await task;
        then();
    }

    private static async Task<int> Answer()
    {
        await Wait.Delay(0.5f);
        return 42;
    }

    private static async Task Fail()
    {
        await Wait.NextFrame();
        throw new InvalidOperationException("no reward");
    }
}
