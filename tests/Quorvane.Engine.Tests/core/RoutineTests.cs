/*
 * Checks when coroutine-style routines resume, stop and fail, by stepping a simulated engine frame
 * by frame. A test adds an Owner component to an object, starts an iterator on it, then steps the
 * engine and looks at a flag, a counter or the returned handle. StartRoutine runs the iterator up
 * to its first yield at once, so the counts below include work done before any step. The iterators
 * at the end of the class supply the routine bodies, and Instruction turns the names in the theory
 * data into yielded values.
 */
using System.Collections;
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Core;

public sealed class RoutineTests
{
    /// <summary>
    /// The frame counts follow from the 0.1 s frame. At time scale 2 a frame adds 0.2 s of scaled
    /// time, so a scaled 1 s ends after 5 frames while a real 1 s still takes 10. The nested row
    /// needs 3 frames for the scaled 0.5 s (0.2, 0.4, 0.6) and 5 for the real part, 8 in all. A
    /// wait of zero still costs one frame.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        // wait, time scale, frames of 0.1 s until the routine resumes
        { "next frame", 1f, 1 },
        { "scaled 1 s", 1f, 10 },
        { "scaled 1 s", 2f, 5 },
        { "scaled 0 s", 2f, 1 },
        { "real 1 s", 1f, 10 },
        { "real 1 s", 2f, 10 },
        { "nested scaled 0.5 s + real 0.5 s", 2f, 8 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void ARoutineResumesWhenItsWaitEnds(string wait, float timeScale, int frames)
    {
        using var engine = TestEngine.Create(0.1f).TimeScale(timeScale);
        var owner = engine.CreateObject().AddComponent<Owner>();
        var done = false;
        owner.StartRoutine(Run(Instruction(wait), () => done = true));

        // Stopping one frame short pins the exact frame. For a count of 1 this steps zero frames,
        // so the assertion then shows that the routine did not finish inside StartRoutine.
        engine.Step(frames - 1);
        Assert.False(done);
        engine.Step();
        Assert.True(done);
    }

    [Fact]
    public void WaitUntilChecksOncePerFrameFromTheNextFrame()
    {
        using var engine = TestEngine.Create();
        var owner = engine.CreateObject().AddComponent<Owner>();
        var checks = 0;
        var done = false;
        owner.StartRoutine(Run(new WaitUntil(() => ++checks >= 3), () => done = true));
        // The condition is not evaluated while the routine starts. Each step then evaluates it
        // once, so the third step brings checks to 3 and lets the routine finish.
        Assert.Equal(0, checks);

        engine.Step(2);
        Assert.False(done);
        engine.Step();
        Assert.True(done);
        Assert.Equal(3, checks);
    }

    [Fact]
    public void ARoutineWaitsForATaskAndForAnotherRoutine()
    {
        using var engine = TestEngine.Create();
        var owner = engine.CreateObject().AddComponent<Owner>();
        var source = new TaskCompletionSource();
        var inner = owner.StartRoutine(Run(source.Task, () => { }));
        var done = false;
        // A routine handle is itself a valid thing to yield. The outer routine waits on inner,
        // which waits on the task.
        owner.StartRoutine(Run(inner, () => done = true));

        engine.Step(3);
        Assert.False(done);
        source.SetResult();
        // One frame is enough for the whole chain: inner sees the finished task and ends, and the
        // outer routine resumes in that same frame.
        engine.Step();
        Assert.True(done);
        Assert.False(inner.IsRunning);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop")]
    [InlineData("stop all")]
    public void ARoutineStopsWithItsOwner(string how)
    {
        using var engine = TestEngine.Create();
        var obj = engine.CreateObject();
        var owner = obj.AddComponent<Owner>();
        var ticks = 0;
        var handle = owner.StartRoutine(Forever(() => ticks++));
        // The counter is 3 here: one tick from the start and one from each of the two frames.
        engine.Step(2);

        switch (how)
        {
            case "destroy": obj.Destroy(); break;
            case "deactivate": obj.SetActive(false); break;
            case "stop": owner.StopRoutine(handle); break;
            default: owner.StopAllRoutines(); break;
        }
        var ticksAtStop = ticks;
        engine.Step(3);
        // Reactivating the object shows that deactivation ended the routine for good and did not
        // merely pause it.
        if (how == "deactivate")
            obj.SetActive(true);
        engine.Step(2);

        // Destroy takes effect later than the call, so the routine ticks once more in the
        // following frame (3 becomes 4). The other three ways stop it at once.
        Assert.Equal(how == "destroy" ? ticksAtStop + 1 : ticksAtStop, ticks);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void DisablingTheOwnerAloneDoesNotStopItsRoutines()
    {
        using var engine = TestEngine.Create();
        var owner = engine.CreateObject().AddComponent<Owner>();
        var ticks = 0;
        owner.StartRoutine(Forever(() => ticks++));
        owner.Enabled = false;
        engine.Step(3);

        // One tick comes from the start and three from the frames, so disabling the component cost
        // none.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndEnds()
    {
        using var engine = TestEngine.Create().ExpectError("A routine of Owner");
        var owner = engine.CreateObject().AddComponent<Owner>();
        var handle = owner.StartRoutine(Failing());
        engine.Step(2);

        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void StartingARoutineOnAnInactiveObjectIsAnErrorNotACrash()
    {
        using var engine = TestEngine.Create().ExpectError("Cannot start a routine of Owner");
        var obj = engine.CreateObject();
        var owner = obj.AddComponent<Owner>();
        obj.SetActive(false);

        var handle = owner.StartRoutine(Forever(() => { }));

        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// The last arm takes every name not listed above it, so a misspelled name in the data would
    /// silently run the nested wait.
    /// </summary>
    private static object? Instruction(string wait) => wait switch
    {
        "next frame" => null,
        "scaled 1 s" => new WaitForSeconds(1f),
        "scaled 0 s" => new WaitForSeconds(0f),
        "real 1 s" => new WaitForSecondsRealtime(1f),
        _ => Nested(),
    };

    /// <summary>
    /// Yielded as a value by Run, so the outer routine resumes only after both waits have ended one
    /// after the other.
    /// </summary>
    private static IEnumerator Nested()
    {
        yield return new WaitForSeconds(0.5f);
        yield return new WaitForSecondsRealtime(0.5f);
    }

    /// <summary>
    /// Calls then only once the wait on instruction is over, which makes the callback mark the
    /// resume frame. A null instruction waits for the next frame.
    /// </summary>
    private static IEnumerator Run(object? instruction, Action then)
    {
        yield return instruction;
        then();
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return WaitForNextFrame.Instance;
        }
    }

    /// <summary>
    /// Yields first so that the exception is thrown during a later frame, not inside the
    /// StartRoutine call.
    /// </summary>
    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("routine broke");
    }

    private sealed class Owner : Component;
}
