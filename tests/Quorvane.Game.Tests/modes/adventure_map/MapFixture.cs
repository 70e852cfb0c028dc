using System.Globalization;
using System.Text.Json;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Game.Tests.Backend;
using Quorvane.Modes;
using Quorvane.Payloads;
using Quorvane.Records;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Modes.AdventureMap;

/// <summary>
/// A map component in a scene of its own over the real composition root, answering moves from a fake backend; the
/// dialogs it opens are recorded.
/// </summary>
internal sealed class MapFixture : IDisposable
{
    public static readonly Dictionary<string, string> Texts = new()
    {
        ["CommonTitleError"] = "Error",
        ["CommonButtonOkay"] = "Okay",
        ["CommonButtonRetry"] = "Retry",
        ["AdventureMap"] = "Adventure Map",
        ["AdventureMapEventEnded"] = "The adventure is over",
        ["AdventureMapUnreadable"] = "The map cannot be read",
        ["AdventureMapUIResetTimer"] = "Resets in {0}",
    };

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public MapFixture(Action<SceneBuildContext>? scene = null)
    {
        Backend = new BackendFixture().Record<ShowDialogPayload>().Record<AdventureOnMovePayload>();
        LocalizationManager.LocalizationStrings = new(Texts);
        Engine.Bind<IAdventureMapDialogs>(Dialogs);
        OverlayTemplates.Register(ResourceStore.For(Engine.Host));
        _ = DialogManager.Instance;
        Engine.Scene(0, "Map", scene ?? (b => b.Create("Map").AddComponent<DijkstraMap>())).LoadScene(0).Step();
        PlayerDataManager.Instance!.Player = new PlayerModel { Username = "Aldric", AvatarName = "7", PlayerConsumables = new() };
    }

    public BackendFixture Backend { get; }

    public TestEngine Engine => Backend.Engine;

    public RecordingMapDialogs Dialogs { get; } = new();

    public DijkstraMap Map => Engine.Scenes.FindObjectsOfType<DijkstraMap>().Single();

    /// <summary>The map as last loaded; the replies are built from it.</summary>
    public MapDataModel Model { get; private set; } = null!;

    /// <summary>The move requests the backend received, as their target cells.</summary>
    public List<(int X, int Y)> Moves => [.. Backend.Backend.Requests.Where(r => r.Url.EndsWith("AdventureMap/Move", StringComparison.Ordinal))
        .Select(r => JsonSerializer.Deserialize<AdventureMapMoveRequest>(r.Body!, WireJson.Options)!).Select(m => (m.xTarget, m.yTarget))];

    public List<ShowDialogPayload> Messages => Backend.Published<ShowDialogPayload>();

    public DijkstraMap Load(string rows, int moves = 10)
    {
        Model = MapText.Parse(rows, moves);
        var map = Map;
        map.SetMovesLeft(moves);
        Assert.True(map.LoadMap(Copy(Model)));
        map.SetPlayerCharacter(new Vector2Int(Model.PlayerPositionX, Model.PlayerPositionY));
        return map;
    }

    public void Tap(int x, int y) => Map.HandleTileTap(new Vector2Int(x, y));

    /// <summary>Queues the reply to the next move: the player on (x, y) with the moves left, and what else it carries.</summary>
    public void ReplyMove(int x, int y, int movesLeft, Action<MapDataModel>? edit = null)
    {
        var reply = Copy(Model);
        (reply.PlayerPositionX, reply.PlayerPositionY, reply.MovesLeft) = (x, y, movesLeft);
        edit?.Invoke(reply);
        Backend.Backend.Reply(WireJson.Serialize(new BaseResponse<MapDataModel> { ResponseCode = ResponseCode.Success, Content = reply }));
    }

    /// <summary>Steps until the move asked has been answered and any walk has ended.</summary>
    public MapFixture Settle()
    {
        Engine.StepUntil("the move answered and walked", () => !Map.IsWaitingForMove && !Map.isFollowingPath, Patience);
        Engine.Step(2);
        return this;
    }

    public static string Cells(IEnumerable<Vector2Int> cells) => string.Join(" ", cells.Select(c => string.Create(CultureInfo.InvariantCulture, $"({c.X},{c.Y})")));

    public string StoredPath => Cells(Map.path?.nodes.Select(n => new Vector2Int(n.x, n.y)) ?? []);

    public void Dispose() => Backend.Dispose();

    private static MapDataModel Copy(MapDataModel map) => WireJson.Deserialize<MapDataModel>(WireJson.Serialize(map));
}
