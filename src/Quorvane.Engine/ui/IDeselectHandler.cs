namespace Quorvane.Engine.UI;

/// <summary>Is told when it loses the focus.</summary>
public interface IDeselectHandler
{
    /// <summary>Invoked when this object stops being the selected one.</summary>
    void OnDeselect(PointerEventData eventData);
}
