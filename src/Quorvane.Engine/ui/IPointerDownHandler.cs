namespace Quorvane.Engine.UI;

/// <summary>Receives presses on the object or its children.</summary>
public interface IPointerDownHandler
{
    /// <summary>Invoked when the pointer is pressed over this object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
