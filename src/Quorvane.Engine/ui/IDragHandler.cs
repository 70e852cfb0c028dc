namespace Quorvane.Engine.UI;

/// <summary>Receives the pointer moving during a drag.</summary>
public interface IDragHandler
{
    /// <summary>Invoked every frame the pointer moves while this object is dragged.</summary>
    void OnDrag(PointerEventData eventData);
}
