/*
 * Exercises the subscription and log helpers that a component inherits from OstrelBehaviour,
 * through a private Listener that makes them callable. The subscription tests attach a Listener to
 * an object in a fresh engine, subscribe with Listen, publish on the engine's bus and read from
 * Calls what arrived. An empty key stands for the channel of the payload class, any other text for
 * a keyed channel, both in Listen and in Publish.
 */
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Framework.Base;

public sealed class OstrelBehaviourTests
{
    private sealed class Ping;

    private sealed class Listener : OstrelBehaviour
    {
        public readonly List<string> Calls = [];

        public void Listen(string key = "") => SubscribeToEvent<Ping>(_ => Calls.Add(key.Length == 0 ? "typed" : key), key);

        public void DropAll() => UnsubscribeFromAllEvents();

        public void Speak()
        {
            Log("info");
            LogWarning("careful");
            LogAssert("silent");
        }
    }

    [Fact]
    public void A_destroyed_component_receives_nothing_and_cannot_subscribe_again()
    {
        using var engine = TestEngine.Create();
        var listener = engine.CreateObject().AddComponent<Listener>();
        listener.Listen();
        listener.Listen("key");
        var bus = EventsManager.Instance;

        listener.SceneObject.Destroy();
        // The destruction completes only with the end of the frame, hence the step. The Listen
        // after it must return quietly: an exception would fail the test there, and a handler it
        // managed to add would show up in Calls.
        engine.Step();
        listener.Listen();
        bus.Publish(new Ping());
        bus.Publish("key", new Ping());

        Assert.Empty(listener.Calls);
    }

    [Theory]
    [InlineData("")]
    [InlineData("key")]
    public void A_second_subscription_for_the_same_class_or_key_is_refused_without_subscribing(string key)
    {
        using var engine = TestEngine.Create();
        var listener = engine.CreateObject().AddComponent<Listener>();
        listener.Listen(key);

        // The refusal has to come before the handler reaches the bus. If the second call
        // subscribed first and threw afterwards, the publish below would be noted twice.
        Assert.Throws<InvalidOperationException>(() => listener.Listen(key));
        Publish(key);

        Assert.Single(listener.Calls);
    }

    [Fact]
    public void After_dropping_all_subscriptions_the_same_ones_can_be_made_again()
    {
        using var engine = TestEngine.Create();
        var listener = engine.CreateObject().AddComponent<Listener>();
        listener.Listen();
        listener.Listen("key");

        // Dropping must clear the component's record of taken classes and keys as well as the
        // handlers on the bus; otherwise the repeated Listen calls below would throw as
        // duplicates.
        listener.DropAll();
        Publish("");
        Publish("key");
        Assert.Empty(listener.Calls);

        listener.Listen();
        listener.Listen("key");
        Publish("");
        Publish("key");
        Assert.Equal(["typed", "key"], listener.Calls);
    }

    [Fact]
    public void The_log_shortcuts_write_with_the_generic_sender()
    {
        using var engine = TestEngine.Create();
        engine.CreateObject().AddComponent<Listener>().Speak();

        // The comparison covers the whole log, so it also proves that LogAssert("silent") left no
        // entry.
        Assert.Equal(
            [(LogLevel.Log, "[Generic]: info"), (LogLevel.Warning, "[Generic]: careful")],
            engine.Log.Entries.Select(e => (e.Level, e.Message)));
    }

    private static void Publish(string key)
    {
        if (key.Length == 0)
            EventsManager.Instance.Publish(new Ping());
        else
            EventsManager.Instance.Publish(key, new Ping());
    }
}
