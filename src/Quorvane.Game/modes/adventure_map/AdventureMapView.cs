using System.Numerics;
using Quorvane.Art;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.UI;
using MapData = Quorvane.Modes.DijkstraMap.MapData;

namespace Quorvane.Modes;

/// <summary>
/// Draws the adventure map from its model: the terrain of every cell in sight, the objects on them (a battle with its
/// enemy leader's portrait), the path's dots and crosses, and the fog over what is unexplored. It sits on the scroll
/// view's content, sizes it from the grid, moves it to follow the figure and turns a click into a cell tap.
/// </summary>
/// <remarks>
/// Only the cells inside the clip are drawn, so a frame costs the same on any size of map. The figure and the step
/// badges are child objects placed by <see cref="AdventureMapFigure"/> and this view.
/// </remarks>
public sealed class AdventureMapView : Graphic, IPointerClickHandler
{
    private readonly Sprite?[,] _terrain = new Sprite?[MapData.TerrainCount, ArtPaths.AdventureMapTerrainLooks];
    private readonly Dictionary<int, Sprite?> _objects = [];
    private readonly Dictionary<long, Sprite?> _portraits = [];
    private Sprite? _fog;
    private Sprite? _dot;
    private Sprite? _dotBlocked;
    private Sprite? _cross;
    private Sprite? _crossBlocked;
    private Sprite? _battleFrame;
    private DijkstraMap? _subscribed;

    /// <summary>The map whose model is drawn.</summary>
    public DijkstraMap? Map { get; set; }

    /// <summary>The scroll view that holds this view's object as its content.</summary>
    public ScrollView? Scroll { get; set; }

    /// <summary>The step badges, in the order of the path's counted markers; spare ones are hidden.</summary>
    public IReadOnlyList<Text> Badges { get; set; } = [];

    /// <summary>Whether the map follows a walk or a focus request smoothly rather than where the player scrolled it.</summary>
    public bool IsFollowing { get; private set; }

    protected override void OnCreate()
    {
        var store = ResourceStore.Current;
        for (var terrain = 0; terrain < MapData.TerrainCount; terrain++)
        {
            for (var look = 0; look < ArtPaths.AdventureMapTerrainLooks; look++)
                _terrain[terrain, look] = store.Load<Sprite>(ArtPaths.AdventureMapTerrain(terrain, look));
        }
        foreach (var id in new[] { MapData.INTERACTABLE_GEMS_ID, MapData.INTERACTABLE_WOOD_ID, MapData.INTERACTABLE_CHEST_ID, MapData.INTERACTABLE_GOLD_ID, MapData.INTERACTABLE_BATTLE_ID })
            _objects[id] = store.Load<Sprite>(ArtPaths.AdventureMapObject(id));
        _fog = store.Load<Sprite>(ArtPaths.AdventureMapFog);
        _dot = store.Load<Sprite>(ArtPaths.AdventureMapDot);
        _dotBlocked = store.Load<Sprite>(ArtPaths.AdventureMapDotBlocked);
        _cross = store.Load<Sprite>(ArtPaths.AdventureMapCross);
        _crossBlocked = store.Load<Sprite>(ArtPaths.AdventureMapCrossBlocked);
        _battleFrame = store.Load<Sprite>(ArtPaths.AdventureMapBattleFrame);
    }

    protected override void OnStart()
    {
        if (Map is not { } map)
            return;
        _subscribed = map;
        map.MapChanged += OnMapChanged;
        map.PathChanged += OnPathChanged;
        map.FocusRequested += OnFocusRequested;
        OnMapChanged();
        OnPathChanged();
        OnFocusRequested(true);
    }

    protected override void OnLateUpdate()
    {
        if (Scroll is { IsDragging: true })
            IsFollowing = false;
    }

    protected override void OnDestroy()
    {
        if (_subscribed is { } map)
        {
            map.MapChanged -= OnMapChanged;
            map.PathChanged -= OnPathChanged;
            map.FocusRequested -= OnFocusRequested;
        }
        base.OnDestroy();
    }

    /// <summary>The cell under a point of this view's own rectangle; (-1, -1) off the grid.</summary>
    public Vector2Int CellAtLocal(Vector2 local)
    {
        if (Map?.mapData is not { } data)
            return Vector2Int.None;
        var tile = ModesLayout.AdventureMap.TileSize;
        var grid = (local - RectTransform.Rect.Center - Map.GridOrigin) / tile;
        var cell = new Vector2Int((int)MathF.Floor(grid.X + 0.5f), (int)MathF.Floor(grid.Y + 0.5f));
        return data.Contains(cell.X, cell.Y) ? cell : Vector2Int.None;
    }

    /// <summary>The middle of a cell (or a point between cells) in this view's own rectangle.</summary>
    public Vector2 LocalOf(Vector2 cell) =>
        RectTransform.Rect.Center + (Map?.GridOrigin ?? Vector2.Zero) + DijkstraMap.TransformPointToTileMap(cell.X, cell.Y);

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (Map is not { } map || !RectTransform.TryWorldToLocal(eventData.Position, out var local))
            return;
        var cell = CellAtLocal(local);
        if (cell != Vector2Int.None)
            map.HandleTileTap(cell);
    }

    protected override void OnDraw(IRenderer renderer, Rect rect, Vector2 scale)
    {
        if (Map?.mapData is not { } data)
            return;
        var tile = ModesLayout.AdventureMap.TileSize * scale;
        var first = rect.Center + Map.GridOrigin * scale;
        var (x0, x1, y0, y1) = (0, data.xSize - 1, 0, data.ySize - 1);
        if (renderer.Clip is { } clip)
        {
            // One cell beyond the clip on each side, for the fog's overhang.
            x0 = Math.Max(x0, (int)MathF.Floor((clip.Left - first.X) / tile.X - 0.5f) - 1);
            x1 = Math.Min(x1, (int)MathF.Ceiling((clip.Right - first.X) / tile.X + 0.5f) + 1);
            y0 = Math.Max(y0, (int)MathF.Floor((clip.Top - first.Y) / tile.Y - 0.5f) - 1);
            y1 = Math.Min(y1, (int)MathF.Ceiling((clip.Bottom - first.Y) / tile.Y + 0.5f) + 1);
        }
        if (x0 > x1 || y0 > y1)
            return;

        Rect Cell(int x, int y, float grow = 1f) =>
            new(first.X + (x - grow / 2f) * tile.X, first.Y + (y - grow / 2f) * tile.Y, tile.X * grow, tile.Y * grow);

        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var id = data.GetTileID(x, y);
                var sprite = id is >= 0 and < MapData.TerrainCount ? _terrain[id, Look(x, y)] : _terrain[MapData.GROUND_ID, 0];
                sprite?.Draw(renderer, Cell(x, y), Color);
            }
        }
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var id = data.GetInteractable(x, y);
                if (id == MapData.None || data.GetFog(x, y) == 0)
                    continue;
                if (_objects.GetValueOrDefault(id) is { } sprite)
                    sprite.Draw(renderer, Cell(x, y), Color);
                if (id == MapData.INTERACTABLE_BATTLE_ID)
                    DrawLeader(renderer, Map.FightLeaderAt(new Vector2Int(x, y)), Cell(x, y, 0.72f));
            }
        }
        foreach (var marker in Map.Markers)
        {
            var sprite = marker.IsEnd ? (marker.IsWalkable ? _cross : _crossBlocked) : (marker.IsWalkable ? _dot : _dotBlocked);
            sprite?.Draw(renderer, Cell(marker.Cell.X, marker.Cell.Y, marker.IsEnd ? 0.6f : 0.42f), Color.White);
        }
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (data.GetFog(x, y) == 0)
                    _fog?.Draw(renderer, Cell(x, y, 1.5f), Color.White);
            }
        }
    }

    private void DrawLeader(IRenderer renderer, long? leader, Rect frame)
    {
        if (leader is { } id)
        {
            if (!_portraits.TryGetValue(id, out var portrait))
                _portraits[id] = portrait = ResourceHelper.GetHeroAvatarSprite(ResourceHelper.DefaultAvatarsPath, id);
            var inner = frame.Width * 0.1f;
            portrait?.Draw(renderer, new Rect(frame.X + inner, frame.Y + inner, frame.Width - 2f * inner, frame.Height - 2f * inner), Color.White);
        }
        _battleFrame?.Draw(renderer, frame, Color.White);
    }

    private static int Look(int x, int y) => (int)(((uint)(x * 73856093) ^ (uint)(y * 19349663)) % ArtPaths.AdventureMapTerrainLooks);

    private void OnMapChanged()
    {
        if (Map is { } map && map.mapData is not null)
            RectTransform.SizeDelta = map.ContentSize;
    }

    private void OnPathChanged()
    {
        if (Map is not { } map)
            return;
        var counted = map.Markers.Where(m => m.Counter is not null).ToList();
        for (var i = 0; i < Badges.Count; i++)
        {
            var badge = Badges[i];
            var plate = badge.SceneObject.Parent!;
            if (i >= counted.Count)
            {
                plate.SetActive(false);
                continue;
            }
            plate.SetActive(true);
            badge.Content = counted[i].Counter!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (plate.Transform is RectTransform at)
                at.AnchoredPosition = LocalOf(new Vector2(counted[i].Cell.X, counted[i].Cell.Y)) - RectTransform.Rect.Position + new Vector2(20f, -24f);
        }
    }

    private void OnFocusRequested(bool immediate)
    {
        if (Map is not { } map || map.mapData is null)
            return;
        var target = Clamped(map.FocusTarget);
        if (immediate)
        {
            IsFollowing = false;
            Scroll?.StopMovement();
            RectTransform.AnchoredPosition = target;
            return;
        }
        if (Scroll is { IsDragging: true })
            return;
        IsFollowing = true;
        var t = Math.Min(1f, ModesLayout.AdventureMap.FocusSpeed * Host.Time.DeltaTime);
        RectTransform.AnchoredPosition = Vector2.Lerp(RectTransform.AnchoredPosition, target, t);
    }

    /// <summary>The content's position kept within what the scroll view allows, so a focus never shows past the edge.</summary>
    private Vector2 Clamped(Vector2 target)
    {
        var view = Scroll?.ViewRect.Rect.Size ?? Vector2.Zero;
        var room = Vector2.Max(Vector2.Zero, (RectTransform.SizeDelta - view) / 2f);
        return Vector2.Clamp(target, -room, room);
    }
}
