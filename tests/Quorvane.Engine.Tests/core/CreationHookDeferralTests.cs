/*
 * Checks the scope that holds back creation hooks while a group of objects is being built. Outside
 * such a scope AddComponent runs Create and Enable at once; inside it they wait until the
 * outermost scope is disposed, then run for the components that are still alive and active. Tests
 * read the order from the HookRecorder journal.
 */
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Core;

public sealed class CreationHookDeferralTests
{
    [Fact]
    public void HooksWaitForTheOutermostScopeAndRunInBuildOrder()
    {
        using var engine = TestEngine.Create();
        var journal = HookRecorder.StartJournal();
        using (engine.Host.DeferCreationHooks())
        {
            var root = engine.CreateObject("root");
            root.AddComponent<HookRecorder>();
            using (engine.Host.DeferCreationHooks())
            {
                engine.CreateObject("inner", root).AddComponent<HookRecorder>();
            }
            // The nested scope has closed here, yet nothing has run, since the outer one is still
            // open.
            Assert.Empty(journal);
            engine.CreateObject("last", root).AddComponent<HookRecorder>();
            journal.Add("built");
        }

        // Components are released in the order they were added, each with its Create and Enable
        // together, not all the Creates first.
        Assert.Equal(["built", "root:Create", "root:Enable", "inner:Create", "inner:Enable", "last:Create", "last:Enable"], journal);
    }

    [Fact]
    public void StateSetInsideTheScopeIsVisibleToTheCreationHook()
    {
        using var engine = TestEngine.Create();
        Injected seen;
        using (engine.Host.DeferCreationHooks())
        {
            seen = engine.CreateObject().AddComponent<Injected>();
            // Set after AddComponent returns. Without the scope the creation hook would already
            // have run and seen null.
            seen.Value = "injected";
        }

        Assert.Equal("injected", seen.ValueAtCreate);
    }

    [Fact]
    public void AnObjectDeactivatedOrDestroyedInsideTheScopeGetsNoHooks()
    {
        using var engine = TestEngine.Create();
        var journal = HookRecorder.StartJournal();
        SceneObject hidden;
        using (engine.Host.DeferCreationHooks())
        {
            hidden = engine.CreateObject("hidden");
            hidden.AddComponent<HookRecorder>();
            hidden.SetActive(false);
            var gone = engine.CreateObject("gone");
            gone.AddComponent<HookRecorder>();
            // Destroyed before its Create could run, so it gets no Disable or Destroy either.
            engine.Host.DestroyImmediate(gone);
        }
        Assert.Empty(journal);

        // The hidden object has not lost its hooks; they run on its first activation, as for any
        // object built inactive.
        hidden.SetActive(true);
        Assert.Equal(["hidden:Create", "hidden:Enable"], journal);
    }

    private sealed class Injected : Component
    {
        public string? Value { get; set; }

        public string? ValueAtCreate { get; private set; }

        /// <summary>
        /// Copies the value at the moment of creation, so a test can tell what the hook saw from
        /// what was set later.
        /// </summary>
        protected override void OnCreate() => ValueAtCreate = Value;
    }
}
