using BenchmarkDotNet.Attributes;
using Quorvane.Engine.Core;

namespace Quorvane.Benchmarks.Core;

/// <summary>
/// Instantiating a 200-object template (a root, 19 rows of a row object and 9 cells, and 9 labels), each object with a
/// component, with and without injected members. Each copy is destroyed again inside the measured call, by a
/// deferred destroy and one frame (about 2 µs when empty), so that pending starts never pile up.
/// </summary>
[MemoryDiagnoser]
public class TemplateBenchmarks
{
    private const int Rows = 19;
    private const int CellsPerRow = 9;

    private EngineHost _host = null!;
    private DiContainer _container = null!;
    private SceneObject _parent = null!;
    private Template _template = null!;

    [Params(false, true)]
    public bool Injected { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost();
        _host.Log.WriteToConsole = false;
        _container = new DiContainer();
        _container.Bind<ICellService>().To<CellService>().AsSingle().NonLazy();
        _container.Build();
        _parent = new SceneObject("Canvas");
        _template = new Template("Grid", Injected ? Build<InjectedCell> : Build<PlainCell>);
        _host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Instantiate200()
    {
        var root = _container.InstantiateTemplate(_template, _parent);
        var count = root.Children.Count;
        root.Destroy();
        _host.Step(1f / 60f);
        return count;
    }

    private static SceneObject Build<TCell>(string name, SceneObject? parent) where TCell : Component, new()
    {
        var root = new SceneObject(name, parent);
        root.AddComponent<TCell>();
        for (var r = 0; r < Rows; r++)
        {
            var row = new SceneObject("Row", root);
            row.AddComponent<TCell>();
            for (var c = 0; c < CellsPerRow; c++)
                new SceneObject("Cell", row).AddComponent<TCell>();
        }
        for (var r = 0; r < 200 - 1 - Rows * (CellsPerRow + 1); r++)
            new SceneObject("Label", root).AddComponent<TCell>();
        return root;
    }

    public interface ICellService
    {
        int Next();
    }

    public sealed class CellService : ICellService
    {
        private int _count;

        public int Next() => ++_count;
    }

    public sealed class PlainCell : Component
    {
        public int Created { get; private set; }

        protected override void OnCreate() => Created++;
    }

    public sealed class InjectedCell : Component
    {
        [Inject] private ICellService _service = null!;

        public int Number { get; private set; }

        protected override void OnCreate() => Number = _service.Next();
    }
}
