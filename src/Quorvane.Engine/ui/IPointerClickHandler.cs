namespace Quorvane.Engine.UI;

/// <summary>Receives clicks: a press and release on the object without a drag between.</summary>
public interface IPointerClickHandler
{
    /// <summary>Invoked when a press on this object is released over it before the pointer travelled the drag threshold.</summary>
    void OnPointerClick(PointerEventData eventData);
}
