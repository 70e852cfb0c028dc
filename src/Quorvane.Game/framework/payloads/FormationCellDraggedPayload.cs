using Quorvane.Battle;

namespace Quorvane.Payloads;

/// <summary>A formation cell is being dragged, or its drag ended.</summary>
public sealed class FormationCellDraggedPayload
{
    public enum DragEventType
    {
        Dragging = 0,
        Stopped = 1,
    }

    public DragEventType Type { get; set; }

    public FormationCell? Cell { get; set; }
}
