namespace Quorvane.Engine.UI;

/// <summary>Receives the end of a drag.</summary>
public interface IEndDragHandler
{
    /// <summary>Invoked when the press that dragged this object is released.</summary>
    void OnEndDrag(PointerEventData eventData);
}
