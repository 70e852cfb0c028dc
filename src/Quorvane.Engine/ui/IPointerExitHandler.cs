namespace Quorvane.Engine.UI;

/// <summary>Receives the pointer leaving the object and its children.</summary>
public interface IPointerExitHandler
{
    /// <summary>Invoked when the pointer leaves this object.</summary>
    void OnPointerExit(PointerEventData eventData);
}
