namespace Quorvane.Engine.UI;

/// <summary>Can take the focus (the selected element receives keyboard input).</summary>
public interface ISelectHandler
{
    /// <summary>Invoked when this object becomes the selected one.</summary>
    void OnSelect(PointerEventData eventData);
}
