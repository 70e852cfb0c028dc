namespace Quorvane.Engine.UI;

/// <summary>Receives something dragged and let go over the object.</summary>
public interface IDropHandler
{
    /// <summary>Invoked when a drag ends with the pointer over this object.</summary>
    void OnDrop(PointerEventData eventData);
}
