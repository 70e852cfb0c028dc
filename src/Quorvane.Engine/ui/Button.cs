namespace Quorvane.Engine.UI;

/// <summary>
/// A pressable widget: a press and release over it, without a drag in between, runs every
/// listener of <see cref="OnClick"/>. It draws nothing itself; give it a graphic to be hit.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>The listeners run on each click, in the order they were added.</summary>
    public UIEvent OnClick { get; } = new();

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
            OnClick.Invoke();
    }
}
