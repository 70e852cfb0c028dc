using System.Globalization;
using System.Numerics;
using Dijkstra;
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Path = Dijkstra.Path;

namespace Quorvane.Modes;

/// <summary>
/// The adventure map: the grid the backend sends, its graph, the player's cell and figure, the fog, the taps that
/// show and walk the cheapest path, and the markers of that path. It draws nothing: the view draws the grid from
/// <see cref="mapData"/> (terrain, objects, fog), the markers from <see cref="Markers"/> and the figure at
/// <see cref="FigurePosition"/>, and hands cell taps to <see cref="HandleTileTap"/>.
/// </summary>
/// <remarks>
/// Cells are (x, y) with x the column; <see cref="TransformPointToTileMap"/> gives a cell's place in the grid's own
/// space, <see cref="GridOrigin"/> where that space sits in the scrolled content and <see cref="ContentSize"/> the
/// content's size. The change events tell the view when to redraw; a view that draws from the model every frame needs
/// only the taps.
/// </remarks>
public sealed partial class DijkstraMap : OstrelBehaviour
{
    private readonly List<PathMarker> _markers = [];
    private List<AdventureFightLeaderModel> _fightLeaders = [];
    private Node?[,] _nodeMap = new Node?[0, 0];
    private Vector2Int _interactableLocation = Vector2Int.None;
    private Vector2Int _lastTileClicked = Vector2Int.None;
    private int _movesLeft;

    [Inject] private IServer server = null!;
    [Inject] private IAdventureMapDialogs _dialogs = null!;

    /// <summary>Invoked after a map is loaded and whenever cells change terrain, object or walkability.</summary>
    public event Action? MapChanged;

    /// <summary>Invoked when cells are uncovered.</summary>
    public event Action? FogChanged;

    /// <summary>Invoked when the markers of the path change.</summary>
    public event Action? PathChanged;

    /// <summary>Invoked when the view should bring the figure into sight: at once (true) or gliding toward it (false).</summary>
    public event Action<bool>? FocusRequested;

    /// <summary>The label of the moves left.</summary>
    public Text? MovesLeftText { get; set; }

    /// <summary>The scroll view of the map; it is switched off while the figure walks.</summary>
    public ScrollView? ScrollRect { get; set; }

    /// <summary>The grid, from the last loaded map; none before.</summary>
    public MapData? mapData { get; private set; }

    /// <summary>The graph of the walkable cells, rebuilt whenever walkability changes.</summary>
    public Graph graph { get; private set; } = new();

    /// <summary>The interactables' statuses of the last map reply, those off the grid left out.</summary>
    public List<AdventureInteractablesModel> playerInteractablesState { get; private set; } = [];

    /// <summary>The enemy leaders of the battle cells, those off the grid left out.</summary>
    public IReadOnlyList<AdventureFightLeaderModel> FightLeaders => _fightLeaders;

    /// <summary>The player's cell.</summary>
    public Vector2Int sourcePoint { get; private set; } = Vector2Int.None;

    /// <summary>The target of the stored path; none before the first tap.</summary>
    public Vector2Int targetPoint { get; private set; } = Vector2Int.None;

    /// <summary>The stored path; none before the first tap.</summary>
    public Path? path { get; private set; }

    /// <summary>The battle (or chest) cell of the last tap, or none.</summary>
    public Vector2Int InteractableLocation => _interactableLocation;

    /// <summary>The cell of the last tap that was taken, or none.</summary>
    public Vector2Int LastTileClicked => _lastTileClicked;

    /// <summary>Whether the figure is walking; taps are ignored meanwhile.</summary>
    public bool isFollowingPath { get; private set; }

    /// <summary>Whether a move has been asked of the backend and its reply has not come yet; taps are ignored meanwhile.</summary>
    public bool IsWaitingForMove { get; private set; }

    /// <summary>The moves left as last reported.</summary>
    public int MovesLeft => _movesLeft;

    /// <summary>The markers of the shown path, from the first step to the last.</summary>
    public IReadOnlyList<PathMarker> Markers => _markers;

    /// <summary>Where the figure stands, in cells; between two cells while it walks.</summary>
    public Vector2 FigurePosition { get; private set; }

    /// <summary>Whether the figure faces right (the way it last walked sideways).</summary>
    public bool FacingRight { get; private set; } = true;

    /// <summary>The hero the player's figure shows; none (the default figure) when the avatar is not a hero identifier.</summary>
    public long? PlayerHeroId { get; private set; }

    /// <summary>The name shown with the player's figure.</summary>
    public string PlayerName { get; private set; } = string.Empty;

    /// <summary>Where the grid's space sits in the scrolled content: centred on it.</summary>
    public Vector2 GridOrigin => mapData is { } data ? ModesLayout.AdventureMap.TileSize * new Vector2(1 - data.xSize, 1 - data.ySize) / 2f : Vector2.Zero;

    /// <summary>The size of the scrolled content: the grid and its margin.</summary>
    public Vector2 ContentSize
    {
        get
        {
            var margin = ModesLayout.AdventureMap.ContentMargin;
            var (x, y) = mapData is { } data ? (data.xSize, data.ySize) : (0, 0);
            return ModesLayout.AdventureMap.TileSize * new Vector2(x + margin.X, y + margin.Y);
        }
    }

    /// <summary>Where the scrolled content must be for the figure to stand in the middle of the view.</summary>
    public Vector2 FocusTarget => -(TransformPointToTileMap(FigurePosition.X, FigurePosition.Y) + GridOrigin);

    protected override void OnCreate() => SubscribeToEvent<AdventureStepsStorePayload>(OnStepsBought);

    protected override void OnDestroy()
    {
        StopWalk();
        base.OnDestroy();
    }

    /// <summary>The place of a cell (or a point between cells) in the grid's own space.</summary>
    public static Vector2 TransformPointToTileMap(float x, float y) => ModesLayout.AdventureMap.TileSize * new Vector2(x, y);

    /// <summary>The hero a player's avatar names: its decimal identifier; none for any other text.</summary>
    public static long? AvatarHeroId(string? avatarName) =>
        long.TryParse(avatarName, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;

    /// <summary>Loads a map reply; false when its grid cannot be used (the caller tells the player).</summary>
    public bool LoadMap(MapDataModel map)
    {
        ArgumentNullException.ThrowIfNull(map);
        return LoadMapData(map.MapSizeX, map.MapSizeY, map.PlayerPositionX, map.PlayerPositionY, map.NavigationMap, map.GraphicMap,
            map.InteractablesMap, map.FogMap, map.InteractablesStatus, map.EnemyLeaders);
    }

    /// <summary>
    /// Takes the grid of a map reply (its arrays themselves), the player's cell, the statuses and enemy leaders, applies
    /// the statuses and builds the graph; false when the grid cannot be used (the caller tells the player).
    /// </summary>
    public bool LoadMapData(int xSize, int ySize, int posX, int posY, int[]? navigationMap, int[]? graphicsMap, int[]? interactablesMap,
        byte[]? fogMap, List<AdventureInteractablesModel>? playerInteractablesState, List<AdventureFightLeaderModel>? fightLeaders)
    {
        if (MapReplyCheck.Problem(xSize, ySize, posX, posY, navigationMap, graphicsMap, interactablesMap, fogMap) is { } problem)
        {
            LogWarning("The adventure map cannot be used: " + problem);
            return false;
        }

        StopWalk();
        MapReplyCheck.Sanitize(navigationMap!, graphicsMap!, interactablesMap!);
        this.playerInteractablesState = MapReplyCheck.OnGrid(playerInteractablesState, xSize, ySize);
        _fightLeaders = MapReplyCheck.OnGrid(fightLeaders, xSize, ySize);
        mapData = new MapData(xSize, ySize)
        {
            navigationMap = navigationMap!,
            graphicMap = graphicsMap!,
            interactablesMap = interactablesMap!,
            fogMap = fogMap!,
        };
        sourcePoint = new Vector2Int(posX, posY);
        targetPoint = Vector2Int.None;
        path = null;
        _interactableLocation = Vector2Int.None;
        _lastTileClicked = Vector2Int.None;
        _markers.Clear();
        UpdateMapAccordingToInteractables();
        FocusOnPlayer(true);
        UpdateFog();
        PathChanged?.Invoke();
        return true;
    }

    /// <summary>Shows the player's hero (or the default figure) with the player's name on a cell.</summary>
    public void SetPlayerCharacter(Vector2Int cell)
    {
        var player = PlayerDataManager.Instance?.Player;
        PlayerHeroId = AvatarHeroId(player?.AvatarName);
        PlayerName = player?.Username ?? string.Empty;
        FigurePosition = new Vector2(cell.X, cell.Y);
    }

    /// <summary>The enemy leader shown on a battle cell: the first one listed there, or none.</summary>
    public long? FightLeaderAt(Vector2Int cell) =>
        _fightLeaders.FirstOrDefault(l => l.PositionX == cell.X && l.PositionY == cell.Y)?.FightLeaderHeroID;

    /// <summary>Asks the view to bring the figure into sight.</summary>
    public void FocusOnPlayer(bool immediate) => FocusRequested?.Invoke(immediate);

    /// <summary>
    /// Applies the statuses: an object no longer usable leaves its cell blocked and bare, a removed one leaves plain
    /// walkable ground (weight 1); the player's own cell stays walkable. Then rebuilds the graph.
    /// </summary>
    public void UpdateMapAccordingToInteractables()
    {
        if (mapData is not { } data)
            return;
        foreach (var status in playerInteractablesState)
        {
            if (!data.Contains(status.PositionX, status.PositionY))
                continue;
            var index = data.Index(status.PositionX, status.PositionY);
            if (!status.IsInteractable)
            {
                data.interactablesMap[index] = MapData.None;
                data.navigationMap[index] = MapData.None;
            }
            if (!status.IsVisible)
            {
                data.graphicMap[index] = MapData.GROUND_ID;
                data.navigationMap[index] = 1;
            }
        }

        if (data.GetNavigationValue(sourcePoint.X, sourcePoint.Y) == MapData.None && data.Contains(sourcePoint.X, sourcePoint.Y))
            data.navigationMap[data.Index(sourcePoint.X, sourcePoint.Y)] = 1;
        graph = DijkstraTools.GetGraph(data.GetNavigationMap(), out _nodeMap);
        MapChanged?.Invoke();
    }

    /// <summary>Tells the view that the fog may have changed.</summary>
    public void UpdateFog() => FogChanged?.Invoke();

    /// <summary>Takes the object off a cell.</summary>
    public void DestroyInteractable(Vector2Int position)
    {
        if (mapData is not { } data || data.GetInteractable(position.X, position.Y) == MapData.None)
            return;
        data.SetInteractable(position.X, position.Y, MapData.None);
        MapChanged?.Invoke();
    }

    /// <summary>Stores the moves left and shows them.</summary>
    public void SetMovesLeft(int movesLeft)
    {
        _movesLeft = movesLeft;
        if (MovesLeftText is not null)
            MovesLeftText.Content = movesLeft.ToString(CultureInfo.InvariantCulture);
    }

    private Node? NodeAt(Vector2Int cell) =>
        cell.X >= 0 && cell.Y >= 0 && cell.X < _nodeMap.GetLength(0) && cell.Y < _nodeMap.GetLength(1) ? _nodeMap[cell.X, cell.Y] : null;

    private void ShowUnreadableMove(string problem)
    {
        LogWarning("The adventure map's move cannot be used: " + problem);
        DisplayError(LocalizationManager.GetLocalizedString(LocalizationStrings.AdventureMapScreen.Unreadable));
    }
}
