namespace Quorvane.Engine.UI;

/// <summary>Receives the release of a press that went to this object.</summary>
public interface IPointerUpHandler
{
    /// <summary>Invoked when the press that went to this object ends, wherever the pointer is.</summary>
    void OnPointerUp(PointerEventData eventData);
}
