using BenchmarkDotNet.Attributes;
using Dijkstra;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Modes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using MapData = Quorvane.Modes.DijkstraMap.MapData;

namespace Quorvane.Benchmarks.Modes;

/// <summary>
/// The adventure map's path search on a square map with a tenth of its cells blocked, from one corner to the other:
/// one search alone, and a tap on an enemy in the far corner (the path onto it, then the path to the cell before it).
/// </summary>
/// <remarks>A tap has to be answered within a frame; the goal is under 5 ms at 100 × 100.</remarks>
[MemoryDiagnoser]
public class AdventureMapBenchmarks
{
    private Graph _graph = null!;
    private Node _start = null!;
    private Node _end = null!;
    private TestEngine _engine = null!;
    private DijkstraMap _map = null!;
    private Vector2Int _battle;

    [Params(100)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var model = Map(Size, blocked: 0.1, seed: 7);
        var navigation = new int[Size, Size];
        for (var x = 0; x < Size; x++)
        {
            for (var y = 0; y < Size; y++)
                navigation[x, y] = model.NavigationMap![x + y * Size];
        }
        _graph = DijkstraTools.GetGraph(navigation, out var nodes);
        (_start, _end) = (nodes[0, 0]!, nodes[Size - 1, Size - 1]!);

        _engine = TestEngine.Create();
        _engine.Bind(new BackendConnection { BaseAddress = new Uri("http://backend.bench/api/v1/") })
            .Bind<ISettingsStore>(new MemorySettingsStore()).Bind<IDeviceInfo>(new MapBenchDevice()).Bind<IAdventureMapDialogs>(new NoDialogs());
        new GlobalInstaller().InstallBindings(_engine.Container);
        _engine.Container.Build();
        _engine.Scene(0, "Map", b => b.Create("Map").AddComponent<DijkstraMap>()).LoadScene(0).Step();
        _map = _engine.Scenes.FindObjectsOfType<DijkstraMap>().Single();
        _battle = new Vector2Int(Size - 1, Size - 1);
        model.InteractablesMap![_battle.X + _battle.Y * Size] = MapData.INTERACTABLE_BATTLE_ID;
        model.InteractablesStatus = [new AdventureInteractablesModel { IsVisible = true, IsInteractable = true, PositionX = _battle.X, PositionY = _battle.Y }];
        _map.SetMovesLeft(50);
        if (!_map.LoadMap(model))
            throw new InvalidOperationException("The benchmark's map was refused.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PlayerDataManager.Instance?.DestroySingelton();
        _engine.Dispose();
    }

    [Benchmark]
    public int Search() => _graph.GetShortestPath(_start, _end).nodes.Count;

    /// <summary>A tap on the far enemy, then one beside the start so that the next tap on the enemy is a new one again.</summary>
    [Benchmark]
    public Vector2Int BattleTap()
    {
        _map.HandleTileTap(_battle);
        var target = _map.targetPoint;
        _map.HandleTileTap(new Vector2Int(1, 0));
        return target;
    }

    /// <summary>A map with a share of its cells blocked at random, the corners and their neighbours open, every open cell reachable.</summary>
    internal static MapDataModel Map(int size, double blocked, int seed)
    {
        var random = new Random(seed);
        var cells = size * size;
        var navigation = new int[cells];
        for (var i = 0; i < cells; i++)
            navigation[i] = random.NextDouble() < blocked ? -1 : random.Next(3) == 0 ? random.Next(1, 3) : 0;
        foreach (var i in new[] { 0, 1, size, cells - 1, cells - 2, cells - 1 - size })
            navigation[i] = 0;

        // Cells the start does not reach are blocked too, so that the far corner is reachable or the seed is wrong.
        var seen = new bool[cells];
        var queue = new Queue<int>([0]);
        seen[0] = true;
        while (queue.TryDequeue(out var cell))
        {
            int x = cell % size, y = cell / size;
            foreach (var next in new[] { y > 0 ? cell - size : -1, y < size - 1 ? cell + size : -1, x > 0 ? cell - 1 : -1, x < size - 1 ? cell + 1 : -1 })
            {
                if (next >= 0 && !seen[next] && navigation[next] != -1)
                {
                    seen[next] = true;
                    queue.Enqueue(next);
                }
            }
        }
        if (!seen[cells - 1])
            throw new InvalidOperationException("The far corner is cut off: choose another seed.");
        for (var i = 0; i < cells; i++)
        {
            if (!seen[i])
                navigation[i] = -1;
        }

        return new MapDataModel
        {
            MapSizeX = size,
            MapSizeY = size,
            NavigationMap = navigation,
            GraphicMap = new int[cells],
            InteractablesMap = Enumerable.Repeat(-1, cells).ToArray(),
            FogMap = new byte[cells],
            InteractablesStatus = [],
            EnemyLeaders = [],
        };
    }

    internal sealed class NoDialogs : IAdventureMapDialogs
    {
        public void ShowLootDialog(List<CampaignRewardModel> loot)
        {
        }

        public void ShowStepsStore(List<PlayerStepsStoreLotModel> lots)
        {
        }

        public void ShowFormation(Vector2Int battleCell)
        {
        }
    }

    internal sealed class MapBenchDevice : IDeviceInfo
    {
        public string DeviceId => "00000000-0000-0000-0000-0000000000be";

        public string Model => "Bench";

        public string OperatingSystem => "Linux";

        public string ApplicationVersion => "1.0.0";

        public string SystemLanguage => "English";
    }
}
