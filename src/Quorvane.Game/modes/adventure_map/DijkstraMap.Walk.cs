using System.Numerics;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Payloads;
using Quorvane.Server.Base;

namespace Quorvane.Modes;

public sealed partial class DijkstraMap
{
    private readonly List<Vector2Int> _waypoints = [];
    private MapDataModel? _walkReply;
    private Vector2Int _walkEnd;
    private int _nextWaypoint;
    private float _walkProgress;
    private Tween? _walk;

    /// <summary>
    /// Asks the backend to move to <see cref="targetPoint"/> and walks the figure along the stored path to the cell the
    /// reply gives (a fresh cheapest path when that cell is off the stored one). Without a route nothing is asked.
    /// </summary>
    public async Task FollowPath()
    {
        if (path is not { } walked || !IsRoute(walked) || mapData is not { } data || IsWaitingForMove || isFollowingPath)
            return;
        IsWaitingForMove = true;
        BaseResponse<MapDataModel> reply;
        try
        {
            reply = await server.AdventureMap.Move(targetPoint.X, targetPoint.Y);
        }
        finally
        {
            IsWaitingForMove = false;
        }

        if (IsGone || mapData != data)
            return;
        if (reply.Content?.AdventureMapStatus == AdventureMapStatus.ResetNeeded)
        {
            GetNewMapAfterDialogDisplay();
            return;
        }
        if (reply.ResponseCode == ResponseCode.Error)
        {
            // The area has shown the message; the path stays and can be walked again.
            LogError("Moving on the adventure map failed: " + reply.Message);
            return;
        }
        if (reply.Content is not { } moved || !data.Contains(moved.PlayerPositionX, moved.PlayerPositionY))
        {
            ShowUnreadableMove("its reply has no cell on the map");
            return;
        }

        SetMovesLeft(moved.MovesLeft);
        var end = new Vector2Int(moved.PlayerPositionX, moved.PlayerPositionY);
        _waypoints.Clear();
        foreach (var node in walked.nodes)
        {
            _waypoints.Add(CellOf(node));
            if (CellOf(node) == end)
                break;
        }
        if (_waypoints[^1] != end)
        {
            // The backend ended the walk off the path: the figure takes the cheapest way there, or steps there at once.
            var detour = CalculatePath(end.X, end.Y);
            _waypoints.Clear();
            _waypoints.AddRange(IsRoute(detour) ? detour.nodes.Select(CellOf) : [end]);
        }
        StartWalk(end, moved);
    }

    /// <summary>
    /// The notice that the map's event has ended: not closable, over every other dialog; its one button closes it
    /// and leaves the screen.
    /// </summary>
    public void GetNewMapAfterDialogDisplay() =>
        DisplayMessage(LocalizationManager.GetLocalizedString(LocalizationStrings.AdventureMapScreen.EventEnded),
            LocalizationManager.GetLocalizedString(LocalizationStrings.AdventureMapScreen.Title),
            isClosable: false, hideDialogStack: true, buttonCallback: ResetMap);

    /// <summary>Sends a move to a cell and drops the reply.</summary>
    public async Task ReplaceLocationWithEnemy(Vector2Int cell) => await server.AdventureMap.Move(cell.X, cell.Y);

    // The notice is still closing when its button runs this, so the back action must not stop at the dialogs: the
    // screen loader closes whatever is open as the screen is left.
    private static void ResetMap() => ScreenManager.Instance?.GoBack(ignoreDialogs: true).Forget(nameof(DijkstraMap));

    private void StartWalk(Vector2Int end, MapDataModel reply)
    {
        _walkEnd = end;
        _walkReply = reply;
        _nextWaypoint = 0;
        _walkProgress = 0f;
        isFollowingPath = true;
        if (ScrollRect is not null)
            ScrollRect.Enabled = false;
        EventsManager.Instance.Publish(new AdventureOnMovePayload { IsOnTheMove = true });
        FigurePosition = new Vector2(_waypoints[0].X, _waypoints[0].Y);
        ReachWaypoints(0);
        var duration = ModesLayout.AdventureMap.SecondsPerWaypoint * _waypoints.Count;
        _walk = TweenRunner.Of(Host).To(() => _walkProgress, OnWalkUpdate, 1f, duration, Ease.Linear, this)
            .OnComplete(Arrive);
    }

    private void OnWalkUpdate(float progress)
    {
        _walkProgress = progress;
        var segments = _waypoints.Count - 1;
        if (segments > 0)
        {
            var along = Math.Clamp(progress, 0f, 1f) * segments;
            var from = Math.Min((int)along, segments - 1);
            var a = _waypoints[from];
            var b = _waypoints[from + 1];
            FigurePosition = Vector2.Lerp(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), along - from);
            ReachWaypoints((int)along);
        }
        FocusOnPlayer(false);
    }

    /// <summary>Runs the step of every waypoint up to <paramref name="last"/> not run yet: the facing, then the fog.</summary>
    private void ReachWaypoints(int last)
    {
        for (; _nextWaypoint <= last && _nextWaypoint < _waypoints.Count; _nextWaypoint++)
        {
            var i = _nextWaypoint;
            if (i + 1 < _waypoints.Count)
            {
                var (here, next) = (_waypoints[i].X, _waypoints[i + 1].X);
                if ((next > here && !FacingRight) || (next < here && FacingRight))
                    FacingRight = !FacingRight;
            }
            if (i > 0 && mapData!.RevealMap(_waypoints[i], ModesLayout.AdventureMap.RevealExtents) > 0)
                UpdateFog();
        }
    }

    private void Arrive()
    {
        ReachWaypoints(_waypoints.Count - 1);
        _walk = null;
        var reply = _walkReply!;
        _walkReply = null;
        var data = mapData!;
        FigurePosition = new Vector2(_walkEnd.X, _walkEnd.Y);
        isFollowingPath = false;
        RemovePath();
        if (ScrollRect is not null)
            ScrollRect.Enabled = true;
        sourcePoint = _walkEnd;

        var walkedCount = _waypoints.Count;
        var storedCount = path?.nodes.Count ?? 0;
        if (data.GetInteractable(_walkEnd.X, _walkEnd.Y) == MapData.INTERACTABLE_CHEST_ID)
        {
            if (reply.AdventureRewardedItems is { Count: > 0 } loot)
            {
                ShowLootDialog(loot);
                playerInteractablesState = MapReplyCheck.OnGrid(reply.InteractablesStatus, data.xSize, data.ySize);
                data.SetTile(_walkEnd.X, _walkEnd.Y, MapData.GROUND_ID, true);
                UpdateMapAccordingToInteractables();
                DestroyInteractable(_walkEnd);
            }
        }
        else if (data.GetInteractable(_interactableLocation.X, _interactableLocation.Y) == MapData.INTERACTABLE_BATTLE_ID
                 && storedCount == walkedCount + 1 && _movesLeft >= 1)
        {
            _dialogs.ShowFormation(_interactableLocation);
            _lastTileClicked = Vector2Int.None;
        }
        else if (_movesLeft <= 0 && storedCount > walkedCount)
        {
            ShowStepsStore();
        }

        if (NodeAt(sourcePoint) is null)
            UpdateMapAccordingToInteractables();
        EventsManager.Instance.Publish(new AdventureOnMovePayload { IsOnTheMove = false });
    }

    private void StopWalk()
    {
        _walk?.Kill();
        _walk = null;
        isFollowingPath = false;
    }
}
