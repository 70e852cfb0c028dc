/*
 * Plays random walks on the client's adventure map and, after each one, fetches the backend's map
 * and compares the two. Start brings up the backend, engine, bindings and login; LoadMap then
 * fills the client's map from the backend's reply; the loop taps a cell once to plan and again to
 * walk. The expected end and remaining moves are worked out from the planned path before the
 * second tap. Fixed seeds drive the random choices, and Dispose undoes the static state and folder
 * that a run leaves behind.
 */
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.LocalBackend.Hosting;
using Quorvane.Modes;
using Quorvane.Playthrough.Tests.Services;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using MapData = Quorvane.Modes.DijkstraMap.MapData;

namespace Quorvane.Playthrough.Tests.Modes;

/// <summary>
/// The client's map against the local backend on generated maps: every walk ends where the client's path says, and
/// afterwards both hold the same tiles, fog, player and moves.
/// </summary>
public sealed class AdventureMapContractTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    /// <summary>
    /// The random suffix gives each test its own database folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quorvane-map-contract-" + Guid.NewGuid().ToString("N"));
    private readonly PlaythroughDevice _device = new();
    /// <summary>
    /// Bound in place of the map's dialogs; its Loot and Fights lists show at the end what the
    /// walks ran into.
    /// </summary>
    private readonly RecordingMapDialogs _dialogs = new();
    private LocalBackendServer _server = null!;
    private TestEngine _engine = null!;
    private BackendConnection _connection = null!;
    private IServer _client = null!;

    public AdventureMapContractTests()
    {
        Directory.CreateDirectory(_folder);
        // The walks only need to end; a quick figure keeps the test short.
        ModesLayout.AdventureMap.SecondsPerWaypoint = 0.02f;
    }

    public void Dispose()
    {
        // The waypoint time set in the constructor is static, so it would carry over into other
        // tests without this.
        ModesLayout.Reset();
        // The server must stop before the folder goes, because its database lies inside.
        Stop();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(0, 0, 1, 30)]
    [InlineData(12, 9, 2, 40)]
    [InlineData(20, 14, 3, 40)]
    public void Walks_on_generated_maps_end_where_the_clients_path_says_and_leave_both_sides_alike(int width, int height, int seed, int walks)
    {
        // A width of 0 stands for no size, which leaves the choice to the backend.
        Start(width == 0 ? null : (width, height));
        var map = LoadMap();
        var random = new Random(seed);
        var walked = 0;
        // Refused taps use up attempts but not walks, so the loop allows six tries per walk: 180
        // for 30 walks.
        for (var attempt = 0; attempt < walks * 6 && walked < walks; attempt++)
        {
            // Gives 1 to 24 moves, so some walks can run out before their target.
            if (map.MovesLeft < 1)
                TopUp(map, random.Next(1, 25));
            var data = map.mapData!;
            // Often an object, so that chests are collected and enemies are walked up to.
            var objects = Enumerable.Range(0, data.interactablesMap.Length).Where(i => data.interactablesMap[i] != MapData.None).ToList();
            // Two times in five an object's cell is picked, if there are any; otherwise any cell
            // of the map.
            var pick = objects.Count > 0 && random.Next(5) < 2 ? objects[random.Next(objects.Count)] : random.Next(data.interactablesMap.Length);
            // Cells are stored row by row: with xSize 12, index 30 becomes x 6, y 2.
            var cell = new Vector2Int(pick % data.xSize, pick / data.xSize);
            map.HandleTileTap(cell);
            // The map did not accept the cell as a target, so there is no walk to check.
            if (map.LastTileClicked != cell)
                continue;

            var planned = map.path!.nodes.Select(n => new Vector2Int(n.x, n.y)).ToList();
            // Keeps the path up to and including the target point; the first entry is the starting
            // cell.
            var toTarget = planned[..(planned.IndexOf(map.targetPoint) + 1)];
            var moves = map.MovesLeft;
            // The starting cell costs nothing. With 3 moves and 6 cells the walk takes min(3, 5) =
            // 3 steps, ends at toTarget[3] and leaves 0 moves.
            var steps = Math.Min(moves, toTarget.Count - 1);
            // An enemy's own cell is never part of the walk; the figure stops before it.
            Assert.DoesNotContain(toTarget, c => data.GetInteractable(c.X, c.Y) == MapData.INTERACTABLE_BATTLE_ID);

            // The second tap on the same cell starts the walk that the first one planned.
            map.HandleTileTap(cell);
            _engine.StepUntil("the walk ended", () => !map.IsWaitingForMove && !map.isFollowingPath, Patience);
            walked++;

            Assert.Equal(toTarget[steps], map.sourcePoint);
            Assert.Equal(moves - steps, map.MovesLeft);
            AssertAlike(map, Run(_client.AdventureMap.GetMap()).Content!);
        }

        // Fails if the attempts ran out before enough walks were made.
        Assert.Equal(walks, walked);
        // Guards against a run that passes without meeting a chest or an enemy.
        Assert.NotEmpty(_dialogs.Loot);
        Assert.NotEmpty(_dialogs.Fights);
    }

    private DijkstraMap LoadMap()
    {
        var reply = Run(_client.AdventureMap.GetMap());
        var map = _engine.Scenes.FindObjectsOfType<DijkstraMap>().Single();
        map.SetMovesLeft(reply.Content!.MovesLeft);
        Assert.True(map.LoadMap(reply.Content));
        map.SetPlayerCharacter(new Vector2Int(reply.Content.PlayerPositionX, reply.Content.PlayerPositionY));
        return map;
    }

    private void TopUp(DijkstraMap map, int moves)
    {
        // Both sides must get the same number, or AssertAlike would fail on the moves after the
        // next walk.
        _engine.Await(_server.EditPlayerAsync(_device.DeviceId, s => s.State.AdventureMap.MovesLeft = moves), "moves given", Patience);
        map.SetMovesLeft(moves);
    }

    private static void AssertAlike(DijkstraMap map, MapDataModel backend)
    {
        var data = map.mapData!;
        Assert.Equal((backend.PlayerPositionX, backend.PlayerPositionY), (map.sourcePoint.X, map.sourcePoint.Y));
        Assert.Equal(backend.MovesLeft, map.MovesLeft);
        Assert.Equal(backend.NavigationMap, data.navigationMap);
        Assert.Equal(backend.GraphicMap, data.graphicMap);
        Assert.Equal(backend.InteractablesMap, data.interactablesMap);
        Assert.Equal(backend.FogMap, data.fogMap);
    }

    private T Run<T>(Task<T> call) => _engine.Await(call, "backend call", Patience);

    // Synchronous, so that the engine made here keeps the test's thread as its main thread.
    private void Start((int, int)? size)
    {
        // Task.Run keeps the start-up off the test's synchronization context, so blocking on it
        // cannot deadlock. Port 0 lets the system choose a free port, which is why the addresses
        // are read from the server afterwards.
        _server = Task.Run(() => LocalBackendServer.StartAsync(new LocalBackendOptions
        {
            DataPath = Path.Combine(_folder, "backend.db"),
            Port = 0,
            Time = new ManualTimeProvider(),
            AdventureMapSize = size,
        })).GetAwaiter().GetResult();
        _engine = TestEngine.Create();
        _connection = new BackendConnection { BaseAddress = _server.BaseAddress, ReportAddress = _server.ReportAddress };
        // Bindings must be in place before the container is built, and the client can be resolved
        // only after that.
        _engine.Bind(_connection).Bind<ISettingsStore>(new MemorySettingsStore()).Bind<IDeviceInfo>(_device).Bind<IAdventureMapDialogs>(_dialogs);
        new GlobalInstaller().InstallBindings(_engine.Container);
        _engine.Container.Build();
        _client = _engine.Container.Resolve<IServer>();
        OverlayTemplates.Register(ResourceStore.For(_engine.Host));
        _ = DialogManager.Instance;
        // A scene holding just the map component, so no hub or screens take part.
        _engine.Scene(0, "Map", b => b.Create("Map").AddComponent<DijkstraMap>()).LoadScene(0).Step();
        Assert.Equal(ResponseCode.Success, Run(_client.Player.Login()).ResponseCode);
    }

    private void Stop()
    {
        // The engine is made in Start, so there is nothing to stop if that was never reached.
        if (_engine is null)
            return;
        // Singletons and the lookups below are static and would outlive this engine; they are
        // found through its scenes, so this comes before its disposal.
        foreach (var singleton in _engine.Scenes.FindObjectsOfType<Ostrevin.Workspace.Base.OstrelBehaviourSingleton>())
            singleton.DestroySingelton();
        LocalizationManager.LocalizationStrings = null;
        DefinitionLookup.Current = null;
        _engine.Dispose();
        _connection.Dispose();
        Task.Run(() => _server.StopAsync()).GetAwaiter().GetResult();
    }
}
