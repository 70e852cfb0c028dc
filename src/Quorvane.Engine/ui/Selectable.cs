using System.Reactive.Subjects;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>
/// The behaviour shared by interactive widgets: whether they are interactable and which pointer
/// state they are in. They hold no colours: the game's styled widgets follow <see cref="States"/>.
/// </summary>
/// <remarks>Meant for subclassing (<see cref="Button"/>, <see cref="Toggle"/>, <see cref="Dropdown"/>, <see cref="InputField"/>).</remarks>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private readonly BehaviorSubject<SelectionState> _states = new(SelectionState.Normal);
    private bool _interactable = true;

    /// <summary>Whether the widget reacts to input; a widget that does not still blocks the pointer.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            if (!value)
                IsPointerDown = false;
            Refresh();
        }
    }

    /// <summary>The object's rect transform.</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on \"{SceneObject.Name}\" needs a RectTransform.");

    /// <summary>The present pointer state.</summary>
    public SelectionState State => _states.Value;

    /// <summary>The pointer state, starting with the present one on subscription, then each change.</summary>
    public IObservable<SelectionState> States => _states;

    /// <summary>Whether the pointer is over the widget.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>Whether a press on the widget is held.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>Invoked when the pointer is pressed on an interactable widget.</summary>
    public UIEvent<PointerEventData> PointerDown { get; } = new();

    /// <summary>Invoked when a press on an interactable widget ends, wherever the pointer is.</summary>
    public UIEvent<PointerEventData> PointerUp { get; } = new();

    /// <summary>Invoked when the pointer comes over an interactable widget.</summary>
    public UIEvent<PointerEventData> PointerEnter { get; } = new();

    /// <summary>Invoked when the pointer leaves an interactable widget.</summary>
    public UIEvent<PointerEventData> PointerExit { get; } = new();

    /// <summary>Whether the widget takes input now: interactable, enabled and active.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable)
            return;
        IsPointerDown = true;
        Refresh();
        OnPressed(eventData);
        PointerDown.Invoke(eventData);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (!IsPointerDown)
            return;
        IsPointerDown = false;
        Refresh();
        if (IsInteractable)
            PointerUp.Invoke(eventData);
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        Refresh();
        if (IsInteractable)
            PointerEnter.Invoke(eventData);
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        Refresh();
        if (IsInteractable)
            PointerExit.Invoke(eventData);
    }

    /// <summary>Invoked when an interactable widget is pressed, before the <see cref="PointerDown"/> listeners.</summary>
    protected virtual void OnPressed(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _states.OnCompleted();

    private void Refresh()
    {
        var state = !_interactable ? SelectionState.Disabled
            : IsPointerDown && IsPointerInside ? SelectionState.Pressed
            : IsPointerInside ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (state != _states.Value)
            _states.OnNext(state);
    }
}
