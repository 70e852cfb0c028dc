namespace Quorvane.Engine.UI;

/// <summary>Receives the start of a drag.</summary>
public interface IBeginDragHandler
{
    /// <summary>Invoked when a press on this object has moved beyond the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
