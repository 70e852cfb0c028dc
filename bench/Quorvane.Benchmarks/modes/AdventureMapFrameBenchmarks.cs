/*
 * Measures the cost of one updated and drawn frame of the adventure map. Setup builds two separate
 * engines over equal maps, one left at rest and one brought into a walk, so neither benchmark
 * disturbs the other's state. Each benchmark passes its engine to Frame, which steps it and draws
 * its canvases into a shared renderer. The backend is replaced by a message handler that answers
 * moves in memory, so no network takes part.
 */
using System.Net;
using System.Text;
using BenchmarkDotNet.Attributes;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Benchmarks.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;
using Quorvane.Modes;
using Quorvane.Records;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using MapData = Quorvane.Modes.DijkstraMap.MapData;

namespace Quorvane.Benchmarks.Modes;

/// <summary>
/// One frame of the adventure map's screen on a large map, stepped and drawn: at rest, and while the figure walks
/// (the view follows it, the path's markers and badges stand).
/// </summary>
[MemoryDiagnoser]
public class AdventureMapFrameBenchmarks
{
    private TestEngine _rest = null!;
    private TestEngine _walking = null!;
    private readonly NullRenderer _renderer = new();

    [Params(100)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _rest = Screen(Size, walk: false);
        _walking = Screen(Size, walk: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The walk changed a static layout value that would outlive both engines, so it is put
        // back here.
        ModesLayout.Reset();
        _rest.Dispose();
        _walking.Dispose();
    }

    [Benchmark]
    public void AtRest() => Frame(_rest);

    [Benchmark]
    public void Walking() => Frame(_walking);

    /// <summary>
    /// The step comes first so that the draw shows the state this frame produced.
    /// </summary>
    private void Frame(TestEngine engine)
    {
        engine.Step();
        _renderer.BeginFrame(Engine.Rendering.Color.Black);
        CanvasRenderer.RenderAll(engine.Host, _renderer);
        _renderer.EndFrame();
    }

    private static TestEngine Screen(int size, bool walk)
    {
        var model = AdventureMapBenchmarks.Map(size, blocked: 0.1, seed: 7);
        // Terrain, fog and objects must be in the model before LoadMap receives it below.
        Dress(model);
        var engine = TestEngine.Create();
        engine.Bind(new BackendConnection(new MoveAnswers(model)) { BaseAddress = new Uri("http://backend.bench/api/v1/") })
            .Bind<ISettingsStore>(new MemorySettingsStore()).Bind<IDeviceInfo>(new AdventureMapBenchmarks.MapBenchDevice())
            .Bind<IAdventureMapDialogs>(new AdventureMapBenchmarks.NoDialogs());
        new GlobalInstaller().InstallBindings(engine.Container);
        engine.Container.Build();
        var store = ResourceStore.For(engine.Host);
        GameArt.RegisterAll(store);
        OverlayTemplates.Register(store);
        _ = DialogManager.Instance;
        engine.Scene(0, "Map", AdventureMapScene.Build).LoadScene(0).Step();
        PlayerDataManager.Instance!.Player = new PlayerModel { Username = "Aldric", AvatarName = "1", PlayerConsumables = new() };
        var map = engine.Scenes.FindObjectsOfType<DijkstraMap>().Single();
        map.SetMovesLeft(500);
        if (!map.LoadMap(model))
            throw new InvalidOperationException("The benchmark's map was refused.");
        map.SetPlayerCharacter(new Vector2Int(0, 0));
        map.FocusOnPlayer(true);
        engine.Step(30);
        if (walk)
        {
            // A walk slow enough to last the whole run.
            ModesLayout.AdventureMap.SecondsPerWaypoint = 100_000f;
            // Map leaves the far corner open and throws if it cannot be reached from cell 0, so a
            // path to it exists. Measuring must not begin before the walk does, hence the wait for
            // isFollowingPath and 30 more frames.
            map.HandleTileTap(new Vector2Int(size - 1, size - 1));
            map.HandleTileTap(new Vector2Int(size - 1, size - 1));
            engine.StepUntil("walking", () => map.isFollowingPath, TimeSpan.FromSeconds(10)).Step(30);
        }
        return engine;
    }

    /// <summary>Terrain to match the weights, objects here and there, and the fog lifted from the top-left quarter.</summary>
    private static void Dress(MapDataModel model)
    {
        // The fixed seed gives both engines the same terrain and objects, so their frames differ
        // by the walk and not by the map.
        var random = new Random(11);
        var size = model.MapSizeX;
        for (var i = 0; i < model.NavigationMap!.Length; i++)
        {
            var weight = model.NavigationMap[i];
            // Graphics follow the navigation weight: blocked cells (-1) become sea or mountain, 1
            // hills, 2 forest, and open cells (0) grass or, one time in four, green land.
            model.GraphicMap![i] = weight switch
            {
                -1 => random.Next(2) == 0 ? MapData.SEA_ID : MapData.MOUNTAIN_ID,
                1 => MapData.GREEN_HILLS_ID,
                2 => MapData.FOREST_ID,
                _ => random.Next(4) == 0 ? MapData.GREEN_LAND_ID : MapData.GRASS_ID,
            };
            // Cells are stored row by row: at size 100, index 205 is x 5, y 2.
            int x = i % size, y = i / size;
            // At size 100 this sets 1 for x and y below 25, which is 625 of the 10,000 cells.
            model.FogMap![i] = (byte)(x < size / 4 && y < size / 4 ? 1 : 0);
            // Objects go only on cells of weight 0, about one in 25 of them, and never on the
            // first three cells, which keeps the player's start clear.
            if (weight == 0 && i > 2 && random.Next(25) == 0)
                model.InteractablesMap![i] = random.Next(2) == 0 ? MapData.INTERACTABLE_GOLD_ID : MapData.INTERACTABLE_GEMS_ID;
        }
    }

    /// <summary>Answers a move with the player on the cell asked for; any other request with an empty success.</summary>
    private sealed class MoveAnswers(MapDataModel model) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var body = """{"ResponseCode":0}""";
            // Matching the end of the path leaves the base address free to change; a move without
            // a body gets the plain success too.
            if (request.RequestUri!.AbsolutePath.EndsWith("AdventureMap/Move", StringComparison.Ordinal) && request.Content is { } content)
            {
                var move = WireJson.Deserialize<AdventureMapMoveRequest>(await content.ReadAsStringAsync(cancellationToken));
                // Writing the model out and reading it back gives a separate copy, so the new
                // position and moves left do not alter the model the handler keeps for later
                // answers.
                var reply = WireJson.Deserialize<MapDataModel>(WireJson.Serialize(model));
                (reply.PlayerPositionX, reply.PlayerPositionY, reply.MovesLeft) = (move.xTarget, move.yTarget, 300);
                body = WireJson.Serialize(new BaseResponse<MapDataModel> { ResponseCode = ResponseCode.Success, Content = reply });
            }
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        }
    }
}
