using BenchmarkDotNet.Attributes;
using Quorvane.Art;
using Quorvane.Art.Audio;
using Quorvane.Art.Hub;
using Quorvane.Engine.Core;

namespace Quorvane.Benchmarks.Art;

/// <summary>
/// Making the generated assets: registration at start-up (which only records factories), and the first load
/// of the hub's background, its eleven rigs and the two music loops, which is when each is actually made.
/// </summary>
[MemoryDiagnoser]
public class ArtGenerationBenchmarks
{
    [Benchmark]
    public ResourceStore RegisterAll()
    {
        var store = new ResourceStore();
        GameArt.RegisterAll(store);
        return store;
    }

    [Benchmark]
    public object Background() => HubBackground.Create(ArtPaths.HubBackground);

    [Benchmark]
    public int Buildings()
    {
        var bones = 0;
        foreach (var building in HubLayout.Buildings)
            bones += building.Build(building.Path).Bones.Count;
        return bones;
    }

    [Benchmark]
    public object MainScreenMusic() => MusicLoops.MainScreen(ArtPaths.Music("MainScreen"));

    [Benchmark]
    public object BattleMusic() => MusicLoops.Battle(ArtPaths.Music("Battle"));
}
