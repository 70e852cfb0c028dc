namespace Quorvane.Modes;

/// <summary>
/// One marker of the shown path: a dot on a middle step or a cross on the last one, green where the moves left reach
/// it and red beyond, with the step count where it is set: on the last step the moves reach, and on a reachable end.
/// </summary>
public readonly record struct PathMarker(Vector2Int Cell, bool IsEnd, bool IsWalkable, int? Counter);
