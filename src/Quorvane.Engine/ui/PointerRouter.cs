using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>
/// Delivers the pointer to the user interface: the topmost raycast target under the pointer
/// receives presses, clicks, drags, drops and wheel turns, each going to the nearest object, from
/// the target up through its parents, that handles that event.
/// </summary>
/// <remarks>
/// A raycast target without handlers (a full-screen tint or blocker) therefore swallows input
/// meant for what lies below it. A click needs the press and the release on the same click
/// handler, with the pointer never having moved <see cref="DragThreshold"/> from the press. A
/// press moves the selection (focus) to the nearest <see cref="ISelectHandler"/>, or clears it,
/// before the press is delivered, so an input field ends its edit before a button is clicked.
/// A handler that throws is logged and the routing goes on.
/// </remarks>
public sealed class PointerRouter
{
    private readonly UISystem _ui;
    private readonly PointerEventData _data = new();
    private readonly List<SceneObject> _hovered = [];
    private readonly List<SceneObject> _chain = [];
    private SceneObject? _downTarget;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;
    private bool _pressing;
    private bool _travelled;

    internal PointerRouter(UISystem ui) => _ui = ui;

    /// <summary>How far, in screen pixels, a press must move to become a drag (and no longer a click).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The selected (focused) object, or none.</summary>
    public SceneObject? Selected { get; private set; }

    /// <summary>Invoked when a click has been delivered to the object that handles it.</summary>
    public event Action<SceneObject>? ClickDelivered;

    /// <summary>The pointer state of the last frame.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>Whether the pointer is over a raycast target of the interface.</summary>
    public bool IsPointerOverUI => _data.Hit != null;

    /// <summary>Moves the selection, telling the old object it lost it and the new one it has it.</summary>
    public void SetSelected(SceneObject? target)
    {
        if (Selected == target)
            return;
        var previous = Selected;
        Selected = target;
        if (previous is { IsAlive: true })
            Send<IDeselectHandler>(previous, static (h, d) => h.OnDeselect(d));
        if (target != null)
            Send<ISelectHandler>(target, static (h, d) => h.OnSelect(d));
    }

    internal void Process(Input input, EngineTime time)
    {
        if (Selected is { } selected && (!selected.IsAlive || !selected.ActiveInHierarchy))
            SetSelected(null);

        var position = input.PointerPosition;
        var moved = input.PointerDelta != Vector2.Zero;
        var active = moved || input.PrimaryDown || input.PrimaryUp || input.WheelDelta != 0f || _pressing;
        if (active)
            _ui.UpdateLayout();
        var hit = UIRaycaster.Raycast(_ui, position);
        _data.Position = position;
        _data.Delta = input.PointerDelta;
        _data.ScrollDelta = input.WheelDelta;
        _data.Hit = hit;
        var hitObject = hit?.SceneObject;

        UpdateHover(hitObject);
        // Each press and release at the place it happened, in order: a click inside one frame is still a click.
        foreach (var e in input.ButtonEvents)
        {
            if (e.Button != PointerButton.Primary)
                continue;
            var at = e.Position == position ? hitObject : UIRaycaster.Raycast(_ui, e.Position)?.SceneObject;
            _data.Position = e.Position;
            if (e.Pressed)
            {
                if (_pressing)
                    Release(at);
                Press(at);
            }
            else if (_pressing)
            {
                Track(at);
                Release(at);
            }
        }
        _data.Position = position;
        if (_pressing)
            Track(hitObject);
        if (input.WheelDelta != 0f && Find<IScrollHandler>(hitObject) is { } scroll)
            Send<IScrollHandler>(scroll, static (h, d) => h.OnScroll(d));
    }

    private void Press(SceneObject? hit)
    {
        _pressing = true;
        _travelled = false;
        _data.IsPressed = true;
        _data.IsDragging = false;
        _data.PressPosition = _data.Position;

        SetSelected(Find<ISelectHandler>(hit));
        _downTarget = Find<IPointerDownHandler>(hit);
        _clickTarget = Find<IPointerClickHandler>(hit);
        _dragTarget = Find<IDragHandler>(hit);
        _data.PointerPress = _downTarget ?? _clickTarget;
        _data.PointerDrag = _dragTarget;
        if (_dragTarget != null)
            Send<IInitializePotentialDragHandler>(_dragTarget, static (h, d) => h.OnInitializePotentialDrag(d));
        if (_downTarget != null)
            Send<IPointerDownHandler>(_downTarget, static (h, d) => h.OnPointerDown(d));
    }

    private void Track(SceneObject? hit)
    {
        if (!_travelled && Vector2.Distance(_data.Position, _data.PressPosition) >= DragThreshold)
        {
            _travelled = true;
            if (_dragTarget is { IsAlive: true })
            {
                _data.IsDragging = true;
                Send<IBeginDragHandler>(_dragTarget, static (h, d) => h.OnBeginDrag(d));
            }
        }
        if (_data.IsDragging && _data.Delta != Vector2.Zero && _dragTarget is { IsAlive: true })
            Send<IDragHandler>(_dragTarget, static (h, d) => h.OnDrag(d));
    }

    private void Release(SceneObject? hit)
    {
        _pressing = false;
        _data.IsPressed = false;
        if (_downTarget is { IsAlive: true })
            Send<IPointerUpHandler>(_downTarget, static (h, d) => h.OnPointerUp(d));
        if (!_travelled && _clickTarget is { IsAlive: true } && Find<IPointerClickHandler>(hit) == _clickTarget)
        {
            Send<IPointerClickHandler>(_clickTarget, static (h, d) => h.OnPointerClick(d));
            ClickDelivered?.Invoke(_clickTarget);
        }
        if (_data.IsDragging)
        {
            if (Find<IDropHandler>(hit) is { } drop)
                Send<IDropHandler>(drop, static (h, d) => h.OnDrop(d));
            if (_dragTarget is { IsAlive: true })
                Send<IEndDragHandler>(_dragTarget, static (h, d) => h.OnEndDrag(d));
        }
        _data.IsDragging = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _downTarget = null;
        _clickTarget = null;
        _dragTarget = null;
    }

    // Enter and exit go to every object that the pointer came over or left, the hit object and its parents.
    private void UpdateHover(SceneObject? hit)
    {
        _chain.Clear();
        for (var node = hit; node != null; node = node.Parent)
            _chain.Add(node);
        for (var i = 0; i < _hovered.Count; i++)
        {
            var old = _hovered[i];
            if (!_chain.Contains(old) && old.IsAlive)
                SendAll<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d));
        }
        for (var i = _chain.Count - 1; i >= 0; i--)
        {
            if (!_hovered.Contains(_chain[i]))
                SendAll<IPointerEnterHandler>(_chain[i], static (h, d) => h.OnPointerEnter(d));
        }
        _hovered.Clear();
        _hovered.AddRange(_chain);
    }

    // The nearest object, from the hit object up, with an active and enabled handler of T.
    private static SceneObject? Find<T>(SceneObject? from)
        where T : class
    {
        for (var node = from; node != null; node = node.Parent)
        {
            if (First<T>(node) != null)
                return node;
        }
        return null;
    }

    private static T? First<T>(SceneObject node)
        where T : class
    {
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
                return handler;
        }
        return null;
    }

    private void Send<T>(SceneObject target, Action<T, PointerEventData> call)
        where T : class
    {
        if (First<T>(target) is { } handler)
            Invoke(handler, call);
    }

    private void SendAll<T>(SceneObject target, Action<T, PointerEventData> call)
        where T : class
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
                Invoke(handler, call);
        }
    }

    private void Invoke<T>(T handler, Action<T, PointerEventData> call)
    {
        try
        {
            call(handler, _data);
        }
        catch (Exception e)
        {
            _ui.Host.Log.Exception(e, $"{handler!.GetType().Name} failed to handle the pointer");
        }
    }
}
