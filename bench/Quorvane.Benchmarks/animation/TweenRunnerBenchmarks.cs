using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Benchmarks.Animation;

/// <summary>Frames of the engine with many transform tweens playing, and the cost of starting and finishing tweens.</summary>
[MemoryDiagnoser]
public class TweenRunnerBenchmarks
{
    private TestEngine _engine = null!;
    private Transform[] _targets = null!;

    [Params(100, 1_000)]
    public int TweenCount { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _engine = TestEngine.Create();
        _targets = new Transform[TweenCount];
        for (var i = 0; i < TweenCount; i++)
        {
            _targets[i] = _engine.CreateObject("Target").Transform;
            _targets[i].LocalMoveTo(new Vector2(i, 100f), 1f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        _engine.Step(2);
    }

    [GlobalCleanup]
    public void TearDown() => _engine.Dispose();

    /// <summary>One frame with every tween animating (steady state).</summary>
    [Benchmark]
    public void FrameWithTweens() => _engine.Host.Step(1f / 60f);

    /// <summary>Starting one short scale tween per target, then the frame that completes them all.</summary>
    [Benchmark]
    public void StartAndCompleteOnePerTarget()
    {
        foreach (var target in _targets)
            target.ScaleTo(1.05f, 0.01f);
        _engine.Host.Step(1f / 60f);
    }
}
