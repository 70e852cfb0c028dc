using BenchmarkDotNet.Attributes;
using Quorvane.Benchmarks.UI;
using Quorvane.Desktop.Bench;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Benchmarks.Rendering;

/// <summary>
/// One frame of the desktop timing scene (moving sprites and text labels on a canvas) headless: the
/// engine step, the UI layout and drawing into a renderer that allocates nothing. The same scene in the real
/// window is timed by the executable's <c>--bench-frames</c> mode.
/// </summary>
[MemoryDiagnoser]
public class StressSceneBenchmarks
{
    private TestEngine _engine = null!;
    private NullRenderer _renderer = null!;

    [Params(500, StressScene.SpriteCount)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _engine = TestEngine.Create();
        StressScene.Build(_engine.Host, Sprites, StressScene.LabelCount);
        _renderer = new NullRenderer();
        _engine.Step(2);
        Frame();
    }

    [GlobalCleanup]
    public void TearDown() => _engine.Dispose();

    [Benchmark]
    public void Frame()
    {
        _engine.Host.Step(1f / 60f);
        _renderer.BeginFrame(Color.Black);
        CanvasRenderer.RenderAll(_engine.Host, _renderer);
        _renderer.EndFrame();
    }
}
