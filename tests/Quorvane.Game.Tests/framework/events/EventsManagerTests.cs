/*
 * Pins down the delivery rules of the event bus: synchronous calls in subscription order, channels
 * chosen by declared class or by key, changes made while a delivery runs, and handlers that fail.
 * Handlers append to a local list or counter, which is compared after publishing without any
 * engine step. The bus must be fetched after the engine is created, since EventsManager.Instance
 * belongs to the current engine.
 */
using Ostrevin.Workspace.EventSystem;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Framework.Events;

public sealed class EventsManagerTests
{
    private sealed class Ping
    {
        public int Value { get; init; }
    }

    private class BasePing;

    private sealed class DerivedPing : BasePing;

    private sealed class GenericPing<T>
    {
        public T? Value { get; init; }
    }

    [Fact]
    public void Handlers_run_in_subscription_order_before_publish_returns()
    {
        using var engine = TestEngine.Create();
        var bus = EventsManager.Instance;
        var calls = new List<string>();
        bus.Subscribe<Ping>(_ => calls.Add("a"));
        bus.Subscribe<Ping>(_ => calls.Add("b"));
        bus.Subscribe<Ping>(p => calls.Add("c" + p.Value));

        bus.Publish(new Ping { Value = 3 });

        Assert.Equal(["a", "b", "c3"], calls);
    }

    [Fact]
    public void Changes_made_during_a_delivery_apply_from_the_next_one()
    {
        using var engine = TestEngine.Create();
        var bus = EventsManager.Instance;
        var calls = new List<string>();
        // The handlers capture these variables, not their values, so each id is read during
        // delivery, after Subscribe has returned and filled it in. The default values only satisfy
        // the compiler until then.
        Guid self = default, third = default;
        bus.Subscribe<Ping>(_ =>
        {
            calls.Add("first");
            bus.Unsubscribe<Ping>(third);
            bus.Subscribe<Ping>(_ => calls.Add("late"));
        });
        self = bus.Subscribe<Ping>(_ =>
        {
            calls.Add("self");
            bus.Unsubscribe<Ping>(self);
        });
        third = bus.Subscribe<Ping>(_ => calls.Add("third"));

        bus.Publish(new Ping());
        // "third" still runs although the first handler has just unsubscribed it, and "late" does
        // not run yet: the delivery works on the handlers present when it began.
        Assert.Equal(["first", "self", "third"], calls);

        calls.Clear();
        bus.Publish(new Ping());
        // Only one "late" appears. The first handler adds another during this delivery, and that
        // one would wait for the next publish.
        Assert.Equal(["first", "late"], calls);
    }

    [Fact]
    public void The_channel_is_the_declared_class_matched_exactly()
    {
        using var engine = TestEngine.Create();
        var bus = EventsManager.Instance;
        var calls = new List<string>();
        bus.Subscribe<BasePing>(_ => calls.Add("base"));
        bus.Subscribe<DerivedPing>(_ => calls.Add("derived"));
        bus.Subscribe<GenericPing<int>>(_ => calls.Add("int"));
        bus.Subscribe<GenericPing<string>>(_ => calls.Add("string"));

        // The type argument is inferred as DerivedPing here and given as BasePing on the next
        // line, so two objects of the same runtime class reach different channels. A handler for
        // the base class does not hear the derived channel.
        bus.Publish(new DerivedPing());
        bus.Publish<BasePing>(new DerivedPing());
        bus.Publish(new GenericPing<int> { Value = 1 });

        Assert.Equal(["derived", "base", "int"], calls);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        using var engine = TestEngine.Create().ExpectError("Handler broke");
        var bus = EventsManager.Instance;
        var calls = new List<string>();
        bus.Subscribe<Ping>(_ => calls.Add("first"));
        bus.Subscribe<Ping>(_ => throw new InvalidOperationException("Handler broke"));
        bus.Subscribe<Ping>(_ => calls.Add("third"));

        // The exception must be caught inside the bus: if it escaped, Publish would throw to its
        // caller and the third handler would be lost.
        var publish = Record.Exception(() => bus.Publish(new Ping()));

        Assert.Null(publish);
        Assert.Equal(["first", "third"], calls);
    }

    [Fact]
    public void The_same_handler_twice_is_called_twice_and_removed_one_at_a_time()
    {
        using var engine = TestEngine.Create();
        var bus = EventsManager.Instance;
        var count = 0;
        void Handler(Ping _) => count++;
        var first = bus.Subscribe<Ping>(Handler);
        bus.Subscribe<Ping>(Handler);

        bus.Publish(new Ping());
        bus.Unsubscribe(typeof(Ping), first);
        // An unknown id is ignored. The first publish makes two calls and the second only one,
        // since a single registration was removed, which gives 3.
        bus.Unsubscribe<Ping>(Guid.NewGuid());
        bus.Publish(new Ping());

        Assert.Equal(3, count);
    }

    [Fact]
    public void An_emptied_channel_delivers_nothing_and_is_reused()
    {
        using var engine = TestEngine.Create();
        var bus = EventsManager.Instance;
        var calls = 0;
        var id = bus.Subscribe<Ping>(_ => calls++);
        bus.Unsubscribe<Ping>(id);
        bus.Publish(new Ping());
        // No handler was ever added for this class, so its channel has never existed, unlike the
        // emptied one above. Both publishes must pass quietly.
        bus.Publish(new DerivedPing());
        Assert.Equal(0, calls);

        bus.Subscribe<Ping>(_ => calls++);
        bus.Publish(new Ping());
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_keyed_channel_delivers_over_a_copy_and_isolates_failures()
    {
        using var engine = TestEngine.Create().ExpectError("does not accept");
        var bus = EventsManager.Instance;
        var calls = new List<string>();
        Guid self = default;
        // Publishing 1 calls this handler, which removes itself and adds "late"; the string
        // handler refuses the int, which is logged as the expected error, and "last" still runs.
        // Publishing 2 reaches "last" and then "late", which was appended behind it. The key
        // "round" differs in case and is another channel.
        self = bus.Subscribe<int>("Round", v =>
        {
            calls.Add("self" + v);
            bus.Unsubscribe("Round", self);
            bus.Subscribe<int>("Round", w => calls.Add("late" + w));
        });
        bus.Subscribe<string>("Round", _ => calls.Add("wrong type"));
        bus.Subscribe<int>("round", _ => calls.Add("other key"));
        bus.Subscribe<int>("Round", v => calls.Add("last" + v));

        bus.Publish("Round", 1);
        bus.Publish("Round", 2);

        Assert.Equal(["self1", "last1", "last2", "late2"], calls);
    }

    [Fact]
    public void Each_engine_has_its_own_bus()
    {
        using var first = TestEngine.Create();
        var bus = EventsManager.Instance;
        Assert.Same(bus, EventsManager.Instance);
        // Creating a second engine switches Instance to a new bus even while the first engine is
        // still undisposed.
        using var second = TestEngine.Create();
        Assert.NotSame(bus, EventsManager.Instance);
    }
}
