namespace Quorvane.Engine.UI;

/// <summary>Told at a press that a drag may follow (a scroll view stops its motion here).</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>Invoked when a press lands on this object, the nearest drag handler under the pointer.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
