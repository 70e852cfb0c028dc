using BenchmarkDotNet.Attributes;
using Quorvane.Debug;
using Quorvane.Engine.Core;
using Quorvane.Scenes;
using Quorvane.Testing;

namespace Quorvane.Benchmarks.Debug;

/// <summary>
/// What the frame-rate meter, which runs in every build, adds to a frame: an engine frame with the meter against the
/// same frame without it, hidden and shown (the shown readout reads the memory figures twice a second), and the
/// measurement alone.
/// </summary>
[MemoryDiagnoser]
public class FPSDisplayBenchmarks
{
    private const float Frame = 1f / 60f;

    private TestEngine _bare = null!;
    private TestEngine _metered = null!;
    private FPSDisplay _meter = null!;

    [Params(false, true)]
    public bool Shown { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _bare = TestEngine.Create();
        _bare.CreateObject("Probe");
        _bare.Step(60);

        _metered = TestEngine.Create();
        DebugTemplates.Register(ResourceStore.For(_metered.Host));
        _metered.Host.MakeCurrent();
        _meter = FPSDisplay.Instance!;
        if (Shown)
            _meter.SwitchVisibility();
        _metered.Step(60);
    }

    [GlobalCleanup]
    public void TearDown()
    {
        _metered.Dispose();
        _bare.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutMeter() => _bare.Host.Step(Frame);

    [Benchmark]
    public void FrameWithMeter() => _metered.Host.Step(Frame);

    [Benchmark]
    public int Measurement()
    {
        _meter.AddFrame(Frame, Frame);
        return _meter.GetFPS();
    }
}
