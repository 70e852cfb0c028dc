using BenchmarkDotNet.Attributes;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Testing;

namespace Quorvane.Benchmarks.Framework;

/// <summary>One publish on the bus to a number of subscribers, as the battle's value notices do every frame.</summary>
[MemoryDiagnoser]
public class EventsManagerBenchmarks
{
    private TestEngine _engine = null!;
    private EventsManager _bus = null!;
    private readonly Notice _notice = new();
    private readonly Unheard _unheard = new();
    private int _sum;

    [Params(1, 10, 100)]
    public int SubscriberCount { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _engine = TestEngine.Create();
        _bus = EventsManager.Instance;
        // Forty channels exist in the game; the one published to is the last subscribed.
        for (var i = 0; i < 40; i++)
            _bus.Subscribe<Filler>(_ => { });
        for (var i = 0; i < SubscriberCount; i++)
            _bus.Subscribe<Notice>(n => _sum += n.Value);
        _bus.Subscribe<string>("BattleManager/RoundValue", _ => { });
    }

    [GlobalCleanup]
    public void TearDown() => _engine.Dispose();

    [Benchmark]
    public void PublishTyped() => _bus.Publish(_notice);

    [Benchmark]
    public void PublishKeyed() => _bus.Publish("BattleManager/RoundValue", "1");

    [Benchmark]
    public void PublishWithoutSubscribers() => _bus.Publish(_unheard);

    private sealed class Notice
    {
        public int Value { get; } = 1;
    }

    private sealed class Filler;

    private sealed class Unheard;
}
