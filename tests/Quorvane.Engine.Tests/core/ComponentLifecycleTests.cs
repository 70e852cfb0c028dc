/*
 * Checks when a component's hooks run as its object is created, activated, disabled and destroyed.
 * Tests start a journal, add HookRecorder components that write "object:Hook" entries to it, step
 * whole frames and compare the sequence. The journal is started before any recorder is added,
 * because Create and Enable can run inside AddComponent.
 */
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Core;

public sealed class ComponentLifecycleTests
{
    [Fact]
    public void HooksRunInOrderWithStartBeforeTheFirstUpdate()
    {
        using var engine = TestEngine.Create();
        var journal = HookRecorder.StartJournal();
        var obj = engine.CreateObject("h");
        obj.AddComponent<HookRecorder>();
        journal.Add("added");

        engine.Step(2);
        obj.Destroy();
        journal.Add("destroy requested");
        engine.Step();

        // Create and Enable come before "added", so they ran inside AddComponent, while Start
        // waits for the first frame. The object still gets a full Update and Late in the frame
        // after Destroy is requested, and its Disable and Destroy close that frame.
        Assert.Equal(
            ["h:Create", "h:Enable", "added", "h:Start", "h:Update", "h:Late", "h:Update", "h:Late",
             "destroy requested", "h:Update", "h:Late", "h:Disable", "h:Destroy"],
            journal);
    }

    [Fact]
    public void CreationWaitsForTheFirstActivationOfAnInactiveObject()
    {
        using var engine = TestEngine.Create();
        var journal = HookRecorder.StartJournal();
        var parent = engine.CreateObject("parent");
        parent.SetActive(false);
        engine.CreateObject("child", parent).AddComponent<HookRecorder>();
        engine.Step(3);
        Assert.Empty(journal);

        // Activating the parent runs the child's Create and Enable within the call; Start still
        // waits for the next step.
        parent.SetActive(true);
        Assert.Equal(["child:Create", "child:Enable"], journal);
        engine.Step();
        Assert.Equal(["child:Create", "child:Enable", "child:Start", "child:Update", "child:Late"], journal);
    }

    [Fact]
    public void DeactivationDisablesAndStopsUpdatesAndReactivationDoesNotStartAgain()
    {
        using var engine = TestEngine.Create();
        var journal = HookRecorder.StartJournal();
        var parent = engine.CreateObject("parent");
        engine.CreateObject("child", parent).AddComponent<HookRecorder>();
        engine.Step();
        journal.Clear();

        parent.SetActive(false);
        // The child keeps its own active flag and is inactive through its parent, so reactivating
        // the parent is enough to bring it back.
        Assert.False(parent.Children[0].ActiveInHierarchy);
        Assert.True(parent.Children[0].ActiveSelf);
        engine.Step(2);
        parent.SetActive(true);
        engine.Step();

        Assert.Equal(["child:Disable", "child:Enable", "child:Update", "child:Late"], journal);
    }

    [Fact]
    public void ADisabledComponentGetsNoUpdatesWhileItsObjectStaysActive()
    {
        using var engine = TestEngine.Create();
        var journal = HookRecorder.StartJournal();
        var obj = engine.CreateObject("h");
        var recorder = obj.AddComponent<HookRecorder>();
        // Disabled before any frame has run, so Start has not happened yet. It is held back until
        // the component is enabled again and a frame begins.
        recorder.Enabled = false;
        engine.Step(2);

        Assert.Equal(["h:Create", "h:Enable", "h:Disable"], journal);
        Assert.True(obj.ActiveInHierarchy);
        Assert.False(recorder.IsActiveAndEnabled);

        recorder.Enabled = true;
        engine.Step();
        Assert.Equal(["h:Create", "h:Enable", "h:Disable", "h:Enable", "h:Start", "h:Update", "h:Late"], journal);
    }

    [Fact]
    public void UpdatesRunInCreationOrderAndAComponentAddedDuringAnUpdateStartsNextFrame()
    {
        using var engine = TestEngine.Create();
        var journal = HookRecorder.StartJournal();
        // "b" is created before "a" so that creation order and name order differ.
        var late = engine.CreateObject("b");
        var early = engine.CreateObject("a");
        late.AddComponent<HookRecorder>();
        var a = early.AddComponent<HookRecorder>();
        engine.Step();
        journal.Clear();

        a.OnUpdateAction = () =>
        {
            // The frame check keeps the action from creating another "n" in the third frame. In
            // frame two "n" gets Create and Enable at once but no Start, Update or Late; those
            // begin in frame three.
            if (engine.Time.FrameCount == 2)
                engine.CreateObject("n").AddComponent<HookRecorder>();
        };
        engine.Step(2);

        Assert.Equal(
            ["b:Update", "a:Update", "n:Create", "n:Enable", "b:Late", "a:Late",
             "n:Start", "b:Update", "a:Update", "n:Update", "b:Late", "a:Late", "n:Late"],
            journal);
    }

    [Fact]
    public void AThrowingHookIsLoggedWithItsObjectAndTheFrameGoesOn()
    {
        // The logged error must name the component, the hook and the object, which is how a
        // maintainer finds the culprit.
        using var engine = TestEngine.Create().ExpectError("Exploding.OnUpdate on \"bomb\"");
        var journal = HookRecorder.StartJournal();
        engine.CreateObject("bomb").AddComponent<Exploding>();
        // Created after the throwing component, so it updates later in the frame and shows that
        // the exception did not end the frame.
        engine.CreateObject("h").AddComponent<HookRecorder>();
        engine.Step(2);

        Assert.Equal(2, journal.Count(e => e == "h:Update"));
    }

    private sealed class Exploding : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
