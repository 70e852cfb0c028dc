using BenchmarkDotNet.Attributes;
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Benchmarks.Core;

/// <summary>One frame of the loop with many active components that each have a per-frame hook.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private TestEngine _engine = null!;

    [Params(1_000, 10_000)]
    public int ComponentCount { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _engine = TestEngine.Create();
        var parent = _engine.CreateObject("Parent");
        for (var i = 0; i < ComponentCount; i++)
            _engine.CreateObject("Ticker", i % 10 == 0 ? null : parent).AddComponent<Ticker>();
        // Past the start step, so every measured frame is a steady-state frame.
        _engine.Step(2);
    }

    [GlobalCleanup]
    public void TearDown() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.Host.Step(1f / 60f);

    private sealed class Ticker : Component
    {
        private float _elapsed;

        protected override void OnUpdate() => _elapsed += Host.Time.DeltaTime;
    }
}
