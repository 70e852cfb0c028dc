namespace Quorvane.Engine.UI;

/// <summary>Receives the pointer coming over the object or one of its children.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Invoked when the pointer comes over this object.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
