using BenchmarkDotNet.Attributes;
using Quorvane.Backend;
using Quorvane.Modes;
using Quorvane.Scenes;
using Quorvane.Server.Base;

namespace Quorvane.Benchmarks.Modes.DeepDungeon;

/// <summary>A frame of the deep dungeon with its full shaft during the opening scroll and zoom, drawing included.</summary>
[MemoryDiagnoser]
public class DeepDungeonBenchmarks
{
    private ModeBench _bench = null!;
    private DeepDungeonScreen _screen = null!;

    [Params(40)]
    public int Floors { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _bench = new ModeBench(ScreenNames.DeepDungeonScreen, DeepDungeonScene.Name, DeepDungeonScene.Build);
        PlayerDataManager.Instance!.Player!.CurrentDungeonLevel = Floors - 10;
        _screen = _bench.Load<DeepDungeonScreen>(ScreenNames.DeepDungeonScreen);
        var heroes = MetadataManager.Instance!.Heroes!;
        var floors = Enumerable.Range(0, Floors).Select(i => new DeepDungeonLevelModel { ID = i + 1, EnemyID = heroes[i % heroes.Count].ID }).ToList();
        _bench.Engine.Await(_screen.BuildRows(floors), "the shaft built");
        if (_screen.Levels.Count != Floors)
            throw new InvalidOperationException($"The shaft has {_screen.Levels.Count} rows, not {Floors}.");
    }

    [GlobalCleanup]
    public void TearDown() => _bench.Dispose();

    /// <summary>One frame while the shaft scrolls and the view zooms in; a scroll that has ended starts over.</summary>
    [Benchmark]
    public int OpeningScrollFrame()
    {
        if (!_screen.IsScrolling)
        {
            _screen.SetLocalPositionDungeon();
            _bench.Engine.Step(2);
        }
        return _bench.Frame();
    }
}
