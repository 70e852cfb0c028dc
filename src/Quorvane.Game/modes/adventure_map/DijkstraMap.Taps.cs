using Dijkstra;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Path = Dijkstra.Path;

namespace Quorvane.Modes;

public sealed partial class DijkstraMap
{
    /// <summary>
    /// A tap on a cell: the first shows the cheapest path to it, a second on the same cell walks it (or opens the steps
    /// store without moves). The path never leads through an enemy: it ends on the cell before the first battle on the
    /// way, and a tap on a battle cell leads to the cell before that battle and fights from there.
    /// </summary>
    /// <remarks>
    /// Nothing changes, not even the last tapped cell, while the figure walks or a move is asked, for a blocked cell,
    /// the player's own cell, a cell no route reaches, or when the player's cell has no node.
    /// </remarks>
    public void HandleTileTap(Vector2Int tapped)
    {
        if (isFollowingPath || IsWaitingForMove || mapData is not { } data || tapped == sourcePoint
            || NodeAt(tapped) is null || NodeAt(sourcePoint) is null)
            return;

        Vector2Int candidate;
        Path route;
        var kind = data.GetInteractable(tapped.X, tapped.Y);
        var battleTapped = kind == MapData.INTERACTABLE_BATTLE_ID;
        if (battleTapped)
        {
            var toBattle = CalculatePath(tapped.X, tapped.Y);
            if (!IsRoute(toBattle))
                return;
            // The enemy fought is the first one on the way: the walk stops before it.
            var battle = FirstBattle(toBattle);
            toBattle.nodes.RemoveRange(battle + 1, toBattle.nodes.Count - battle - 1);
            candidate = CellOf(toBattle.nodes[battle - 1]);
            path = toBattle;
            DisplayPath();
            _interactableLocation = CellOf(toBattle.nodes[battle]);
            route = toBattle;
        }
        else
        {
            if (PlanRoute(tapped) is not { } planned || planned.Target == sourcePoint)
                return;
            (candidate, route) = planned;
            // A chest is collected by walking onto it; the tap itself changes nothing of the grid.
            _interactableLocation = kind == MapData.INTERACTABLE_CHEST_ID ? tapped : Vector2Int.None;
        }

        if (candidate == targetPoint)
        {
            if (!battleTapped)
                path = route;
            UpdatePathToStartFromCurrentPosition();
            if (_movesLeft < 1)
                ShowStepsStore();
            else if (tapped == _lastTileClicked)
                FollowPath().Forget(nameof(DijkstraMap));
        }
        else
        {
            targetPoint = candidate;
            path = battleTapped ? PlanRoute(candidate)?.Route ?? CalculatePath(candidate.X, candidate.Y) : route;
            if (!battleTapped)
                DisplayPath();
        }

        _lastTileClicked = tapped;
    }

    /// <summary>The cheapest path from the player's cell to a cell; no nodes when either has no node.</summary>
    public Path CalculatePath(int xTarget, int yTarget)
    {
        var start = NodeAt(sourcePoint);
        var end = NodeAt(new Vector2Int(xTarget, yTarget));
        return start is null || end is null ? new Path() : graph.GetShortestPath(start, end);
    }

    /// <summary>Shows the markers of the stored path: none on the player's cell, a cross on the last step.</summary>
    /// <remarks>A missing or empty path leaves the markers shown as they are.</remarks>
    public void DisplayPath()
    {
        if (path is not { nodes.Count: > 0 } shown)
            return;
        _markers.Clear();
        var last = shown.nodes.Count - 1;
        for (var i = 1; i <= last; i++)
        {
            var walkable = _movesLeft >= i;
            var isEnd = i == last;
            int? counter = i == _movesLeft || (isEnd && walkable) ? i : null;
            _markers.Add(new PathMarker(CellOf(shown.nodes[i]), isEnd, walkable, counter));
        }
        PathChanged?.Invoke();
    }

    /// <summary>Takes the markers away.</summary>
    public void RemovePath()
    {
        if (_markers.Count == 0)
            return;
        _markers.Clear();
        PathChanged?.Invoke();
    }

    /// <summary>Drops the nodes of the stored path before the player's cell (all when it is not on the path) and shows the rest.</summary>
    public void UpdatePathToStartFromCurrentPosition()
    {
        if (path is null)
            return;
        var from = path.nodes.FindIndex(n => n.x == sourcePoint.X && n.y == sourcePoint.Y);
        path.nodes.RemoveRange(0, from < 0 ? path.nodes.Count : from);
        DisplayPath();
    }

    /// <summary>Drops the first node of the stored path and shows the rest.</summary>
    public void RemoveTheFirstNode()
    {
        if (path is not { nodes.Count: > 0 })
            return;
        path.nodes.RemoveAt(0);
        DisplayPath();
    }

    /// <summary>Opens the steps store with the offers of the last store reply.</summary>
    public void ShowStepsStore() => _dialogs.ShowStepsStore(PlayerDataManager.Instance?.StepsStoreData?.Lots ?? []);

    /// <summary>Shows rewards; nothing when there are none.</summary>
    public void ShowLootDialog(List<CampaignRewardModel>? rewards)
    {
        if (rewards is not { Count: > 0 })
            return;
        Log("opened loot dialog");
        _dialogs.ShowLootDialog(rewards);
    }

    /// <summary>
    /// The route to <paramref name="cell"/> and its target: cut before the first battle on the way, again on each
    /// recomputed path until no battle lies on it; none when no route leads there.
    /// </summary>
    private (Vector2Int Target, Path Route)? PlanRoute(Vector2Int cell)
    {
        var target = cell;
        var route = CalculatePath(cell.X, cell.Y);
        for (var cuts = 0; IsRoute(route) && cuts <= graph.nodes.Count; cuts++)
        {
            var battle = FirstBattle(route);
            if (battle < 0)
                return (target, route);
            target = CellOf(route.nodes[battle - 1]);
            route = CalculatePath(target.X, target.Y);
        }
        return null;
    }

    /// <summary>Whether the path is a route from the player's cell (the one-node path of an unreached end is none).</summary>
    private bool IsRoute(Path route) =>
        route.nodes.Count > 0 && CellOf(route.nodes[0]) == sourcePoint;

    /// <summary>The index of the first battle on a route after the player's cell, or -1.</summary>
    private int FirstBattle(Path route)
    {
        for (var i = 1; i < route.nodes.Count; i++)
        {
            if (mapData!.GetInteractable(route.nodes[i].x, route.nodes[i].y) == MapData.INTERACTABLE_BATTLE_ID)
                return i;
        }
        return -1;
    }

    private void OnStepsBought(AdventureStepsStorePayload payload)
    {
        var bought = PlayerDataManager.Instance?.StepsStoreData?.PurchasedAmount ?? 0;
        SetMovesLeft(unchecked(_movesLeft + (int)bought));
        UpdatePathToStartFromCurrentPosition();
        DisplayPath();
    }

    private static Vector2Int CellOf(Node node) => new(node.x, node.y);
}
