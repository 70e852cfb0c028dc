using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging and by the wheel, with inertia after
/// a flick and, for elastic views, a spring back from past the ends.
/// </summary>
/// <remarks>
/// Normalised positions run from 0 at the start (left, top) to 1 at the end (right, bottom). The
/// content should be a child of the viewport; clip it with a <see cref="RectMask"/> or
/// <see cref="Mask"/> on the viewport. Motion runs on unscaled time, so battle speed does not
/// change it. Content no longer than the viewport does not scroll.
/// </remarks>
public sealed class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler
{
    private Vector2 _velocity;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _lastOffset = new(float.NaN);
    private Vector2 _previousDragOffset;
    private bool _dragging;

    /// <summary>The rectangle that moves, or none.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window, or none for the scroll view's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content scrolls sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Whether the content scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the ends.</summary>
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>About how long, in seconds, elastic content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed the content keeps after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>How far one wheel notch scrolls, in canvas units.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>The speed of the content in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>Whether the pointer is dragging the content.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Invoked with the normalised position whenever the content has moved, at most once a frame.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The viewport's rect transform.</summary>
    public RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>The content's bounds in the viewport's local space.</summary>
    public Rect ContentBounds => Content is { } content ? ToView(content) : default;

    /// <summary>The scroll position per axis, from 0 at the start to 1 at the end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>The horizontal scroll position, from 0 at the left to 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>The vertical scroll position, from 0 at the top to 1 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops the content where it is.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    void IInitializePotentialDragHandler.OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        // Measured from the press, so the content follows the pointer exactly, threshold included.
        if (Content is null || !ViewRect.TryWorldToLocal(eventData.PressPosition, out _pointerStart))
            return;
        _dragging = true;
        _velocity = Vector2.Zero;
        _contentStart = Offset();
        _previousDragOffset = _contentStart;
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !ViewRect.TryWorldToLocal(eventData.Position, out var pointer))
            return;
        var wanted = _contentStart + (pointer - _pointerStart);
        var offset = Offset();
        var next = offset;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis))
                continue;
            var (min, max, view) = Limits(axis);
            next = With(next, axis, ScrollPhysics.DragOffset(Get(wanted, axis), min, max, view, MovementType));
        }
        MoveBy(next - offset);
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => _dragging = false;

    void IScrollHandler.OnScroll(PointerEventData eventData)
    {
        if (Content is null)
            return;
        // The wheel scrolls vertically, or sideways in a view that only scrolls sideways.
        var axis = Vertical ? 1 : Horizontal ? 0 : -1;
        if (axis < 0)
            return;
        _velocity = Vector2.Zero;
        var offset = Offset();
        var (min, max, _) = Limits(axis);
        var moved = Get(offset, axis) + eventData.ScrollDelta * ScrollSensitivity;
        if (MovementType != MovementType.Unrestricted)
            moved = Math.Clamp(moved, min, max);
        MoveBy(With(Vector2.Zero, axis, moved - Get(offset, axis)));
    }

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        if (Content is null)
            return;
        var dt = Host.Time.UnscaledDeltaTime;
        if (_dragging)
        {
            // The speed follows the last frames of the drag, so a drag that stopped before the release does not fling.
            var offset = Offset();
            if (dt > 0f)
                _velocity = Vector2.Lerp(_velocity, (offset - _previousDragOffset) / dt, MathF.Min(1f, dt * 10f));
            _previousDragOffset = offset;
        }
        else
        {
            var offset = Offset();
            var next = offset;
            for (var axis = 0; axis < 2; axis++)
            {
                if (!Scrolls(axis))
                {
                    _velocity = With(_velocity, axis, 0f);
                    continue;
                }
                var (min, max, _) = Limits(axis);
                var position = Get(offset, axis);
                var speed = Get(_velocity, axis);
                ScrollPhysics.Release(ref position, ref speed, min, max, dt, MovementType, Inertia, DecelerationRate, Elasticity);
                next = With(next, axis, position);
                _velocity = With(_velocity, axis, speed);
            }
            MoveBy(next - offset);
        }
        var now = Offset();
        if (now != _lastOffset)
        {
            var first = float.IsNaN(_lastOffset.X);
            _lastOffset = now;
            if (!first)
                OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private bool Scrolls(int axis) => axis == 0 ? Horizontal : Vertical;

    // The content's start relative to the viewport's start, per axis.
    private Vector2 Offset()
    {
        var bounds = ContentBounds;
        return bounds.Position - ViewRect.Rect.Position;
    }

    private (float Min, float Max, float View) Limits(int axis)
    {
        var content = ContentBounds;
        var view = ViewRect.Rect;
        var viewLength = axis == 0 ? view.Width : view.Height;
        var contentLength = axis == 0 ? content.Width : content.Height;
        return (ScrollPhysics.MinOffset(contentLength, viewLength), 0f, viewLength);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
            return 0f;
        var (min, max, _) = Limits(axis);
        return min >= max ? 0f : (Get(Offset(), axis) - max) / (min - max);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
            return;
        var (min, max, _) = Limits(axis);
        if (min >= max)
            return;
        var target = max + (min - max) * value;
        MoveBy(With(Vector2.Zero, axis, target - Get(Offset(), axis)));
        _velocity = With(_velocity, axis, 0f);
    }

    // Moves the content by a distance in viewport units, whatever its parent is.
    private void MoveBy(Vector2 delta)
    {
        if (delta == Vector2.Zero || Content is not { } content)
            return;
        var world = Vector2.TransformNormal(delta, ViewRect.WorldMatrix);
        var parentDelta = content.Parent is { } parent && Matrix3x2.Invert(parent.WorldMatrix, out var inverse)
            ? Vector2.TransformNormal(world, inverse)
            : world;
        content.AnchoredPosition += parentDelta;
    }

    private Rect ToView(RectTransform content)
    {
        if (!Matrix3x2.Invert(ViewRect.WorldMatrix, out var inverse))
            return default;
        return RectTransform.Bounds(content.Rect, content.WorldMatrix * inverse);
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
