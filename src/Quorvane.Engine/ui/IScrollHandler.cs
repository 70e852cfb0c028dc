namespace Quorvane.Engine.UI;

/// <summary>Receives the mouse wheel turned over the object.</summary>
public interface IScrollHandler
{
    /// <summary>Invoked when the wheel turns with the pointer over this object.</summary>
    void OnScroll(PointerEventData eventData);
}
