/*
 * Checks loading, unloading, activation and lookup of scenes through the engine's scene manager.
 * Loads and unloads are requested first and take effect during a later engine step, so the tests
 * hold the returned task, step the engine, and then read the task and the scene lists.
 * CreateWithScenes registers three small scenes by build index, and HookRecorder components write
 * their lifecycle hooks to a journal that shows the order of events. Where a journal is read, it
 * is started before the scenes under test are loaded.
 */
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Core;

public sealed class SceneManagerTests
{
    /// <summary>
    /// Registers builders only; nothing is loaded until a test asks for it. The recorders sit on
    /// "Splash Root" and on "Child", so "Main Root" and "Battle Root" never appear in a journal or
    /// in a HookRecorder query.
    /// </summary>
    private static TestEngine CreateWithScenes() => TestEngine.Create()
        .Scene(0, "Splash", b => b.Create("Splash Root").AddComponent<HookRecorder>())
        .Scene(1, "Main Scene 2", b =>
        {
            var root = b.Create("Main Root");
            b.Create("Child", root).AddComponent<HookRecorder>();
        })
        .Scene(2, "Battle", b => b.Create("Battle Root"));

    [Fact]
    public void AnAdditiveLoadNeverCompletesSynchronouslyAndResumesInTheNextFrame()
    {
        using var engine = CreateWithScenes();
        // Frame counts are not negative, so -1 means that the continuation has not run yet.
        long resumedInFrame = -1;
        var load = engine.Scenes.LoadAdditiveAsync(1);
        Assert.False(load.IsCompleted);
        Continue(load, () => resumedInFrame = engine.Time.FrameCount);

        // The first step completes the task but does not run the code awaiting it. That code runs
        // in the second step, where the frame count is 2.
        engine.Step();
        Assert.True(load.IsCompletedSuccessfully);
        Assert.Equal(-1, resumedInFrame);
        engine.Step();
        Assert.Equal(2, resumedInFrame);
        Assert.Equal("Main Scene 2", Completed.Result(load).Name);
        Assert.True(Completed.Result(load).IsLoaded);
    }

    [Fact]
    public void TheSameIndexLoadsTwiceIntoDistinctScenes()
    {
        using var engine = CreateWithScenes();
        // Both requests are made before any step, so they are pending together and must not be
        // merged into one load.
        var first = engine.Scenes.LoadAdditiveAsync(2);
        var second = engine.Scenes.LoadAdditiveAsync(2);
        engine.Step();

        Assert.NotSame(Completed.Result(first), Completed.Result(second));
        Assert.Equal(2, engine.Scenes.LoadedScenes.Count(s => s.BuildIndex == 2));
        Assert.Equal("Battle Root", Assert.Single(Completed.Result(first).RootObjects).Name);
        Assert.Equal("Battle Root", Assert.Single(Completed.Result(second).RootObjects).Name);
    }

    [Fact]
    public void UnloadRunsDestroyHooksAndHandsTheActiveSceneToTheEarliestRemaining()
    {
        using var engine = CreateWithScenes();
        var journal = HookRecorder.StartJournal();
        var splash = engine.Scenes.LoadAdditiveAsync(0);
        var main = engine.Scenes.LoadAdditiveAsync(1);
        var battle = engine.Scenes.LoadAdditiveAsync(2);
        engine.Step();
        // The first scene to finish loading becomes active, and the two loaded after it do not
        // take over.
        Assert.Same(Completed.Result(splash), engine.Scenes.ActiveScene);

        var unload = engine.Scenes.UnloadAsync(Completed.Result(splash));
        Assert.False(unload.IsCompleted);
        engine.Step();

        Assert.True(unload.IsCompletedSuccessfully);
        Assert.False(Completed.Result(splash).IsLoaded);
        Assert.Contains("Splash Root:Destroy", journal);
        Assert.Same(Completed.Result(main), engine.Scenes.ActiveScene);
        // An object created without a parent joins the active scene. "Main Root" is still at index
        // 0 because the new root is added after it.
        Assert.Equal("Main Root", new SceneObject("New Root").Scene.RootObjects[0].Name);
        Assert.Same(Completed.Result(main), new SceneObject("Another").Scene);
        Assert.NotSame(Completed.Result(battle), engine.Scenes.ActiveScene);
    }

    [Fact]
    public void ASingleLoadKeepsOnlyPersistentObjects()
    {
        using var engine = CreateWithScenes().LoadScene(1);
        var keeper = engine.CreateObject("Keeper");
        var keeperChild = engine.CreateObject("Keeper Child", keeper);
        // Marking a child persistent carries its whole tree along: keeper, the root, ends up in
        // the persistent scene too and survives the load.
        engine.Scenes.MarkPersistent(keeperChild);
        var loose = engine.CreateObject("Loose");

        engine.LoadScene(2);

        Assert.True(keeper.IsAlive);
        Assert.True(keeperChild.IsAlive);
        Assert.True(keeper.Scene.IsPersistent);
        Assert.False(loose.IsAlive);
        var active = engine.Scenes.ActiveScene;
        Assert.Equal(2, active.BuildIndex);
        // The persistent scene is not listed among the loaded scenes, although it still holds
        // keeper and Find still reaches it.
        Assert.Equal([active], engine.Scenes.LoadedScenes);
        Assert.Same(keeper, engine.Scenes.Find("Keeper"));
    }

    [Fact]
    public void AnUnregisteredIndexFailsWithAClearErrorAndUnloadsNothing()
    {
        using var engine = CreateWithScenes().LoadScene(1);
        var load = engine.Scenes.LoadSingle(7);

        // The task is already faulted before any step, because the index is rejected at the call.
        // The message also lists the registered scenes, here index 1 with its name.
        Assert.True(load.IsFaulted);
        var message = Completed.Failure(load).Message;
        Assert.Contains("build index 7", message, StringComparison.Ordinal);
        Assert.Contains("1 \"Main Scene 2\"", message, StringComparison.Ordinal);
        // Stepping afterwards shows that the rejected single load left no pending unload of the
        // current scene.
        engine.Step();
        Assert.Equal(1, engine.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void AFailingBuilderFaultsTheLoadAndLeavesNothingBehind()
    {
        using var engine = TestEngine.Create().Scene(5, "Broken", b =>
        {
            // The object exists before the exception is thrown, so the load has something to clean
            // up.
            b.Create("Half").AddComponent<HookRecorder>();
            throw new InvalidOperationException("missing art");
        });
        var journal = HookRecorder.StartJournal();
        var load = engine.Scenes.LoadAdditiveAsync(5);
        engine.Step();

        Assert.True(load.IsFaulted);
        Assert.Contains("missing art", Completed.Failure(load).Message, StringComparison.Ordinal);
        // Neither creation nor destruction hooks ran for "Half": the half-built object is dropped
        // before its components come to life.
        Assert.Empty(journal);
        Assert.DoesNotContain(engine.Scenes.LoadedScenes, s => s.BuildIndex == 5);
    }

    [Fact]
    public void SceneBuiltIsRaisedBeforeTheCreationHooks()
    {
        using var engine = CreateWithScenes();
        var journal = HookRecorder.StartJournal();
        engine.Scenes.SceneBuilt += scene => journal.Add($"built {scene.Name}");
        engine.Scenes.SceneLoaded += scene => journal.Add($"loaded {scene.Name}");
        engine.Scenes.LoadAdditiveAsync(1);
        engine.Step();

        // SceneBuilt fires when the objects exist but no hook has run, which lets a handler
        // prepare them. SceneLoaded fires after the create and enable hooks.
        Assert.Equal(["built Main Scene 2", "Child:Create", "Child:Enable", "loaded Main Scene 2"], journal);
    }

    [Fact]
    public void QueriesVisitScenesInLoadOrderThenPersistentObjectsThenHierarchy()
    {
        using var engine = CreateWithScenes();
        var persistent = engine.CreateObject("Persistent");
        persistent.AddComponent<HookRecorder>();
        engine.Scenes.MarkPersistent(persistent);
        // Index 1 is loaded before index 0 on purpose, so load order and build index order differ
        // and the query has to follow the former.
        engine.Scenes.LoadAdditiveAsync(1);
        engine.Scenes.LoadAdditiveAsync(0);
        engine.Step();
        // Created after the loads, so it lands in the active scene, which is the one with index 1.
        // That is why it comes between "Child" and "Splash Root" in the result.
        var disabled = engine.CreateObject("Disabled").AddComponent<HookRecorder>();
        disabled.Enabled = false;
        var tagged = engine.CreateObject("Tagged");
        tagged.Tag = "Tutorial";

        // "Persistent" was created first yet comes last, since persistent objects are visited
        // after the loaded scenes.
        Assert.Equal(["Child", "Disabled", "Splash Root", "Persistent"],
            engine.Scenes.FindObjectsOfType<HookRecorder>(includeInactive: true).Select(c => c.SceneObject.Name));
        // Without includeInactive, a disabled component is left out even though its object is
        // active.
        Assert.Equal(["Child", "Splash Root", "Persistent"],
            engine.Scenes.FindObjectsOfType<HookRecorder>().Select(c => c.SceneObject.Name));
        Assert.Same(tagged, engine.Scenes.FindWithTag("Tutorial"));
        // A tag lookup skips inactive objects, so the same query now finds nothing.
        tagged.SetActive(false);
        Assert.Null(engine.Scenes.FindWithTag("Tutorial"));
    }

    [Theory]
    [InlineData("persistent scene")]
    [InlineData("unload pending")]
    [InlineData("already unloaded")]
    public void MisusedUnloadsFailWithoutTouchingTheScene(string misuse)
    {
        using var engine = CreateWithScenes();
        var scene = engine.Await(engine.Scenes.LoadAdditiveAsync(1), "scene loaded");
        // The persistent case aims the unload at the manager's own persistent scene, and the
        // loaded scene serves as a bystander. The other two cases unload the loaded scene once
        // properly before the misuse.
        var target = misuse == "persistent scene" ? engine.Scenes.Persistent : scene;
        if (misuse != "persistent scene")
            engine.Scenes.UnloadAsync(scene);
        if (misuse == "already unloaded")
            engine.Step();

        var unload = engine.Scenes.UnloadAsync(target);

        // The failure is read before the next step, so the misuse is reported at the call and not
        // in a later frame.
        Assert.IsType<InvalidOperationException>(Completed.Failure(unload));
        engine.Step();
        // The bystander stays loaded in the persistent case. In the other two the first, valid
        // unload has gone through, so a refused second request does not cancel a pending one.
        Assert.Equal(misuse == "persistent scene", scene.IsLoaded);
    }

    [Fact]
    public void TheActiveSceneCanBeChosenAndItsChangesAreAnnounced()
    {
        using var engine = CreateWithScenes();
        var changes = new List<string>();
        engine.Scenes.ActiveSceneChanged += (from, to) => changes.Add($"{from.Name} -> {to.Name}");
        var splash = engine.Scenes.LoadAdditiveAsync(0);
        var battle = engine.Scenes.LoadAdditiveAsync(2);
        engine.Step();

        engine.Scenes.SetActiveScene(Completed.Result(battle));
        engine.Scenes.UnloadAsync(Completed.Result(battle));
        engine.Step();

        // Loading two scenes gives one change, from the initial "Untitled" to the first of them.
        // Unloading the active "Battle" then hands the role back to "Splash".
        Assert.Equal(["Untitled -> Splash", "Splash -> Battle", "Battle -> Splash"], changes);
        // A scene that has been unloaded can no longer be made active.
        Assert.Throws<InvalidOperationException>(() => engine.Scenes.SetActiveScene(Completed.Result(battle)));
    }

    /// <summary>
    /// Returns to the caller at the first await of an unfinished task, so the test can go on
    /// stepping while then waits its turn. If the task faults, then is not called.
    /// </summary>
    private static async void Continue(Task task, Action then)
    {
        await task;
        then();
    }
}
