/*
 * Checks how objects are destroyed: at the end of the frame, together with their children, once,
 * and after a delay when one is given. Destroy only makes a request, so tests step the engine
 * before they look at IsAlive or at the hooks in the journal.
 */
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Core;

public sealed class DestroyTests
{
    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndTakesTheChildren()
    {
        using var engine = TestEngine.Create();
        var journal = HookRecorder.StartJournal();
        var parent = engine.CreateObject("parent");
        var child = engine.CreateObject("child", parent);
        // The child's recorder is added before the parent's, which is why the child comes first in
        // the Update and Late entries.
        child.AddComponent<HookRecorder>();
        var recorder = parent.AddComponent<HookRecorder>();
        engine.Step();

        // Starts as null so that the assertion also fails if the action did not run.
        bool? aliveDuringFrame = null;
        recorder.OnUpdateAction = () =>
        {
            parent.Destroy();
            aliveDuringFrame = parent.IsAlive && child.IsAlive && recorder.IsAlive;
        };
        journal.Clear();
        engine.Step();

        Assert.True(aliveDuringFrame);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(recorder.IsAlive);
        // Teardown goes from parent to child and in two passes: both are disabled before either
        // gets its Destroy hook.
        Assert.Equal(["child:Update", "parent:Update", "child:Late", "parent:Late", "parent:Disable", "child:Disable", "parent:Destroy", "child:Destroy"], journal);
        Assert.DoesNotContain(parent, engine.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void DestroyingTwiceRunsTheHooksOnce()
    {
        using var engine = TestEngine.Create();
        var journal = HookRecorder.StartJournal();
        var obj = engine.CreateObject("h");
        obj.AddComponent<HookRecorder>();
        obj.Destroy();
        obj.Destroy();
        engine.Step();
        // Requests on an object already gone, immediate or delayed, must neither throw nor run the
        // hook again, and the following 100 frames give the delayed one a chance to act.
        obj.Destroy();
        obj.Destroy(1f);
        engine.Step(100);

        Assert.Single(journal, e => e == "h:Destroy");
    }

    [Fact]
    public void ADestroyedObjectRefusesNewComponents()
    {
        using var engine = TestEngine.Create();
        var obj = engine.CreateObject("gone");
        obj.Destroy();
        engine.Step();

        var error = Assert.Throws<InvalidOperationException>(() => obj.AddComponent<HookRecorder>());
        Assert.Contains("\"gone\"", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnObjectNeverActivatedIsRemovedWithoutDestroyHooks()
    {
        using var engine = TestEngine.Create();
        var journal = HookRecorder.StartJournal();
        var obj = engine.CreateObject("h");
        obj.SetActive(false);
        obj.AddComponent<HookRecorder>();
        obj.Destroy();
        engine.Step();

        // Destroy hooks pair with Create. Create did not run on this inactive object, so nothing
        // is undone, but the object is still removed.
        Assert.Empty(journal);
        Assert.False(obj.IsAlive);
    }

    /// <summary>
    /// Frames needed are the delay divided by 0.1 times the time scale, rounded up: 1.5 / 0.2 = 7.5
    /// gives 8. After 7 frames 1.4 s have passed and the object lives; the eighth reaches 1.6 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 10)]
    [InlineData(1f, 2f, 5)]
    [InlineData(1.5f, 2f, 8)]
    public void DelayedDestroyCountsScaledTime(float delay, float timeScale, int framesOfATenth)
    {
        using var engine = TestEngine.Create(0.1f).TimeScale(timeScale);
        var obj = engine.CreateObject();
        obj.Destroy(delay);

        engine.Step(framesOfATenth - 1);
        Assert.True(obj.IsAlive);
        engine.Step();
        Assert.False(obj.IsAlive);
    }
}
