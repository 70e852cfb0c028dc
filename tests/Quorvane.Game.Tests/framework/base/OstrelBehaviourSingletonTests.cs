/*
 * Checks the life of a singleton manager: creation on first read, registration from a scene,
 * duplicates, destruction and separate engines. A small manager records whether its creation work
 * ran and how many events it handled, so the tests can tell the registered instance from any
 * other. Instance answers for the engine created last, so an engine must exist before it is read.
 * Reading it can itself create a manager, which is why some tests search the scenes first.
 */
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Framework.Base;

public sealed class OstrelBehaviourSingletonTests
{
    private sealed class Ping;

    private sealed class TestManager : OstrelBehaviourSingleton<TestManager>
    {
        public int Handled;
        public bool CreationWorkDone;

        /// <summary>
        /// The subscription is made here and nowhere else, so an instance that skips its creation
        /// work never counts an event.
        /// </summary>
        protected override void OnSingletonCreate()
        {
            CreationWorkDone = true;
            SubscribeToEvent<Ping>(_ => Handled++);
        }
    }

    [Fact]
    public void Reading_the_instance_twice_creates_one_persistent_object_named_after_the_class()
    {
        using var engine = TestEngine.Create();
        var first = TestManager.Instance;
        var second = TestManager.Instance;

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal("TestManager", first.SceneObject.Name);
        Assert.True(first.SceneObject.Scene.IsPersistent);
        Assert.True(first.CreationWorkDone);
        Assert.Single(engine.Scenes.FindObjectsOfType<TestManager>());
    }

    [Fact]
    public void A_duplicate_is_destroyed_without_doing_creation_work()
    {
        using var engine = TestEngine.Create();
        var registered = TestManager.Instance!;
        // The first instance has to be registered already; otherwise this component would become
        // the manager and not a duplicate.
        var duplicate = engine.CreateObject("Second").AddComponent<TestManager>();

        Assert.True(duplicate.IsDuplicate);
        Assert.False(duplicate.CreationWorkDone);
        // Published before the step, while the duplicate has not yet been cleared away, so its
        // count of 0 shows that it never subscribed.
        EventsManager.Instance.Publish(new Ping());
        engine.Step();

        Assert.False(duplicate.SceneObject.IsAlive);
        Assert.Same(registered, TestManager.Instance);
        Assert.Equal(1, registered.Handled);
        Assert.Equal(0, duplicate.Handled);
    }

    [Fact]
    public void A_manager_placed_in_a_scene_registers_itself()
    {
        using var engine = TestEngine.Create()
            .Scene(0, "Start", b => b.Create("Managers").AddComponent<TestManager>())
            .LoadScene(0);

        // The search comes before the first read of Instance, which would otherwise create a
        // manager and hide a failed registration.
        var placed = engine.Scenes.FindObjectOfType<TestManager>()!;
        Assert.Same(placed, TestManager.Instance);
        Assert.True(placed.SceneObject.Scene.IsPersistent);
    }

    [Fact]
    public void After_DestroySingelton_the_next_read_creates_a_fresh_manager()
    {
        using var engine = TestEngine.Create();
        var old = TestManager.Instance!;
        old.DestroySingelton();
        // Read without a step in between: the registration must be free at once, although the old
        // object goes only with the next step.
        var fresh = TestManager.Instance!;

        Assert.NotSame(old, fresh);
        engine.Step();
        Assert.False(old.SceneObject.IsAlive);
        Assert.True(fresh.SceneObject.IsAlive);
        EventsManager.Instance.Publish(new Ping());
        // Only the fresh manager counts the event, so the old one's subscription has ended with
        // it.
        Assert.Equal((0, 1), (old.Handled, fresh.Handled));
    }

    [Fact]
    public void Destroying_the_object_clears_the_registration_and_creates_nothing()
    {
        using var engine = TestEngine.Create();
        TestManager.Instance!.SceneObject.Destroy();
        engine.Step();

        // Checked before Instance is read again, because that read creates a new manager.
        Assert.Empty(engine.Scenes.FindObjectsOfType<TestManager>(includeInactive: true));
        Assert.NotNull(TestManager.Instance);
        Assert.Single(engine.Scenes.FindObjectsOfType<TestManager>());
    }

    [Fact]
    public void Engines_side_by_side_keep_their_own_instances()
    {
        using var first = TestEngine.Create();
        var a = TestManager.Instance!;
        // Creating the second engine makes it the current one, so the next read of Instance
        // belongs to it and not to the first.
        using var second = TestEngine.Create();
        var b = TestManager.Instance!;

        Assert.NotSame(a, b);
        Assert.Same(second.Host, b.Host);
    }
}
