/*
 * Turns click and drag events into hero moves between the reserve and the formation, or from one
 * formation cell to another. Each move marks its cells through BeginMove before its first await,
 * loads the hero at the destination before emptying or refilling the source, and clears the marks
 * through EndMove in a finally block. The handlers start moves without awaiting them, so these
 * marks are what stops a second click from taking the same hero or cell. A finished move refreshes
 * the leader and publishes the formation, unless the dialog has gone in the meantime.
 */
using Quorvane.Engine.Core;
using Quorvane.Payloads;

namespace Quorvane.Battle;

public abstract partial class HeroesFormationDialog<T>
{
    /// <summary>Moves the hero of <paramref name="cell"/> into the formation: the first free unlocked cell, or the cell of <paramref name="preservedPosition"/>.</summary>
    public virtual void OnReserveCellClicked(CharacterCell cell, int preservedPosition) =>
        PlaceFromReserve(cell, preservedPosition).Forget(DialogName);

    /// <summary>Moves the hero of <paramref name="cell"/> back to its sorted place in the reserve.</summary>
    public async Task OnFormationCellClicked(FormationCell cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (cell.CharacterInstance is not { } hero || cell.IsMoving)
            return;
        BeginMove(cell);
        try
        {
            // The reserve cell is built before the formation cell is emptied, so a failure here
            // leaves the hero in the formation and the finally block makes the cell usable again.
            await InitReserveCell(hero);
            await cell.Reset();
        }
        finally
        {
            EndMove(cell);
        }
        if (IsGone)
            return;
        DisplayTeamRating();
        // The new reserve cell was added at the end, so the reserve needs sorting again.
        SortReserveTeam();
        LeaderSelector?.SetFirstAvailableLeader();
        PublishUpdate();
    }

    public void OnCellClick(FormationClickPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        // Clicks arrive as published events, so Owns filters out cells that are not this dialog's;
        // -1 asks for the first free cell.
        if (payload.Type == FormationClickPayload.FormationType.Reserve && payload.ReserveCell is { } reserve && Owns(reserve))
            OnReserveCellClicked(reserve, -1);
        else if (payload.Type == FormationClickPayload.FormationType.Team && payload.TeamCell is { } team && Owns(team))
            OnFormationCellClicked(team).Forget(DialogName);
    }

    public void OnCellDragged(FormationCellDraggedPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (payload.Cell is not { } dragged || !Owns(dragged) || dragged.isLocked)
            return;
        if (payload.Type == FormationCellDraggedPayload.DragEventType.Dragging)
        {
            // Once the portrait hangs under the drag parent, later Dragging events change nothing;
            // keeping the world position stops it from jumping.
            if (dragged.AvatarImage is { } image && DraggedHeroParent is { } above && image.SceneObject.Parent != above)
                image.SceneObject.SetParent(above, keepWorldPosition: true);
            return;
        }
        if (dragged.IsMoving)
            return;
        // Any type other than Dragging ends the drag. Without a usable cell under the pointer the
        // target is null, and Drop moves nobody but still refreshes the leader and publishes.
        var target = FormationCells.FirstOrDefault(c => c != dragged && c.IsHoveredOver && !c.isLocked && !c.IsMoving);
        Drop(dragged, target).Forget(DialogName);
    }

    /// <summary>Places the hero of a reserve cell; <paramref name="placed"/> runs on the destination once its hero shows.</summary>
    protected async Task PlaceFromReserve(CharacterCell cell, int preservedPosition, Action<FormationCell>? placed = null)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (cell.IsMoving || cell.IsGone || cell.SceneObject.IsDestroyRequested || cell.CharacterInstance is not { } hero)
            return;
        var destination = Destination(preservedPosition);
        if (destination is null || destination.IsOccupied || destination.IsMoving)
            return;
        // No await comes before this mark, so when Populate starts several placements in a row, a
        // later one already sees this destination as taken.
        BeginMove(cell, destination);
        try
        {
            await destination.Init(hero);
            if (IsGone)
                return;
            placed?.Invoke(destination);
            // The reserve cell goes only after the destination holds the hero; if Init throws, it
            // stays and can be clicked again.
            cell.SceneObject.SetActive(false);
            cell.SceneObject.Destroy();
        }
        finally
        {
            EndMove(cell, destination);
        }
        DisplayTeamRating();
        PublishUpdate();
        LeaderSelector?.SetFirstAvailableLeader();
    }

    /// <summary>
    /// Without a preserved position (-1) the search runs in cell order, so an empty, unlocked
    /// formation fills cell 0, team position 4, first. Otherwise the team position is translated:
    /// position 0 gives cell 5. A position no cell holds gives null, and the hero stays in the
    /// reserve.
    /// </summary>
    private FormationCell? Destination(int preservedPosition)
    {
        if (preservedPosition == -1)
            return FormationCells.FirstOrDefault(c => !c.IsOccupied && !c.isLocked && !c.IsMoving);
        var index = CellOfPosition(preservedPosition);
        return index >= 0 && index < FormationCells.Length ? FormationCells[index] : null;
    }

    private async Task Drop(FormationCell dragged, FormationCell? target)
    {
        if (target is not null && dragged.CharacterInstance is { } moving)
        {
            BeginMove(dragged, target);
            try
            {
                // The target's hero is captured here because the next Init replaces it; both cells
                // stay marked while one hero briefly sits in both.
                if (target.CharacterInstance is { } kept)
                {
                    await target.Init(moving);
                    RaiseFormationCellMoved(target);
                    await dragged.Init(kept);
                    RaiseFormationCellMoved(dragged);
                }
                else
                {
                    await target.Init(moving);
                    RaiseFormationCellMoved(target);
                    await dragged.Reset();
                }
            }
            finally
            {
                EndMove(dragged, target);
            }
            if (IsGone)
                return;
        }
        // Leadership belongs to the cell, so after a swap SetLeader runs again with the same index
        // to show the hero now there; if that cell was emptied, another is chosen. The rating is
        // untouched, since a drop keeps the same heroes placed.
        if (LeaderSelector is { } selector)
        {
            var index = selector.GetLeaderIndex();
            if (index >= 0 && index < FormationCells.Length && FormationCells[index].IsOccupied)
                selector.SetLeader(index);
            else
                selector.SetFirstAvailableLeader();
        }
        PublishUpdate();
    }

    private bool Owns(FormationCell cell) => Array.IndexOf(FormationCells, cell) >= 0;

    private bool Owns(CharacterCell cell) => ReserverHroesParent is { } parent && cell.SceneObject.Parent == parent;

    private void BeginMove(CharacterCell reserve, FormationCell destination)
    {
        reserve.IsMoving = true;
        BeginMove(destination);
    }

    private void EndMove(CharacterCell reserve, FormationCell destination)
    {
        reserve.IsMoving = false;
        EndMove(destination);
    }

    /// <summary>
    /// The counter rises by one per move, not per cell: a swap marks two cells but adds 1. Each
    /// call needs one matching EndMove.
    /// </summary>
    private void BeginMove(params FormationCell[] cells)
    {
        _pendingMoves++;
        foreach (var cell in cells)
            cell.IsMoving = true;
    }

    private void EndMove(params FormationCell[] cells)
    {
        _pendingMoves--;
        foreach (var cell in cells)
            cell.IsMoving = false;
    }
}
