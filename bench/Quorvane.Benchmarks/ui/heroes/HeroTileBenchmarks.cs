using BenchmarkDotNet.Attributes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Benchmarks.UI.Heroes;

/// <summary>
/// A roster of 45 heroes: the definitions registered as at the login (portrait, rig, avatar, mapper entry), every
/// portrait drawn for the first time, 45 tiles made and shown, and a frame drawing them.
/// </summary>
[MemoryDiagnoser]
public class HeroTileBenchmarks
{
    private readonly NullRenderer _renderer = new();
    private TestEngine _engine = null!;
    private TestEngine? _login;

    [GlobalSetup]
    public void SetUp()
    {
        _engine = SharedUiBench.Create();
        var canvas = _engine.CreateCanvas();
        var grid = canvas.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new System.Numerics.Vector2(80f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 15;
        var tile = ResourceStore.For(_engine.Host).Load<Template>(TemplatePaths.HeroTile)!;
        var inits = new List<Task>();
        for (var i = 1; i <= 45; i++)
            inits.Add(tile.Instantiate(canvas.SceneObject).GetComponent<AltarGridCell>()!.Init(new HeroModel { ID = i, BaseHeroID = i, Level = i, StarLevel = 1 + i % 5 }, false));
        _engine.Await(Task.WhenAll(inits), "tiles shown");
        _engine.Step(2);
    }

    [GlobalCleanup]
    public void TearDown()
    {
        _login?.Dispose();
        _engine.Dispose();
    }

    [IterationSetup(Target = nameof(RegisterAtLogin))]
    public void NewEngine()
    {
        _login?.Dispose();
        _engine.Host.MakeCurrent();
        _login = SharedUiBench.Create(definitions: false);
    }

    [IterationSetup(Target = nameof(MakeAndDrawPortraits))]
    public void NewLogin()
    {
        NewEngine();
        Quorvane.Backend.MetadataManager.Instance!.Heroes = SharedUiBench.Heroes();
    }

    /// <summary>The 45 definitions of a login get their rigs, portraits to come, avatars and mapper entries.</summary>
    [Benchmark]
    public void RegisterAtLogin() => Quorvane.Backend.MetadataManager.Instance!.Heroes = SharedUiBench.Heroes();

    /// <summary>The 45 portraits made from their rigs and drawn once, as a roster's first showing does.</summary>
    [Benchmark]
    public int MakeAndDrawPortraits()
    {
        var store = ResourceStore.For(_login!.Host);
        _renderer.BeginFrame(Color.Black);
        for (var i = 1; i <= 45; i++)
            store.Load<Sprite>(Quorvane.Art.ArtPaths.Avatar(i))!.Draw(_renderer, new Rect(0f, 0f, 80f, 80f), Color.White);
        _renderer.EndFrame();
        return _renderer.Draws;
    }

    /// <summary>A frame of 45 shown tiles, drawn.</summary>
    [Benchmark]
    public int FrameOfTiles()
    {
        _engine.Step();
        _renderer.BeginFrame(Color.Black);
        CanvasRenderer.RenderAll(_engine.Host, _renderer);
        _renderer.EndFrame();
        return _renderer.Draws;
    }
}
