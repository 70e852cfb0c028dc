/*
 * Shows what the bus does with a handler subscribed directly on EventsManager, without the
 * subscription helper of OstrelBehaviour, once its component is destroyed. A plain lambda counts
 * the same publishes as a control, so a skipped listener can be told from a delivery that failed
 * altogether.
 */
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Framework.Events;

/// <summary>Direct subscriptions of components that died without unsubscribing.</summary>
public sealed class EventsManagerLifetimeTests
{
    private sealed class Ping;

    private sealed class DirectListener : OstrelBehaviour
    {
        public int Calls;

        public void Subscribe() => EventsManager.Instance.Subscribe<Ping>(OnPing);

        private void OnPing(Ping payload) => Calls++;
    }

    [Fact]
    public void A_direct_handler_of_a_destroyed_component_is_skipped_and_dropped()
    {
        using var engine = TestEngine.Create();
        var listener = engine.CreateObject("Listener").AddComponent<DirectListener>();
        listener.Subscribe();
        var bus = EventsManager.Instance;
        var others = 0;
        bus.Subscribe<Ping>(_ => others++);

        bus.Publish(new Ping());
        listener.SceneObject.Destroy();
        // Until the end of the frame the engine still reports the object alive.
        bus.Publish(new Ping());
        engine.Step();
        bus.Publish(new Ping());
        bus.Publish(new Ping());

        // The listener gets the publish before Destroy and the one in the same frame after it, but
        // neither of the two after the step. The lambda gets all four.
        Assert.Equal(2, listener.Calls);
        Assert.Equal(4, others);
    }
}
