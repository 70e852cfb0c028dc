using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// The placement of a user-interface element: a rectangle anchored to its parent's rectangle.
/// </summary>
/// <remarks>
/// Coordinates are in canvas units, Y down. Anchors are fractions of the parent's rectangle,
/// (0,0) its top-left and (1,1) its bottom-right; equal anchors pin the element to a point, apart
/// ones stretch it. The pivot is a fraction of the element's own rectangle; it is the origin of
/// the local space, the point that rotation and scale turn about, and the point that
/// <see cref="AnchoredPosition"/> places. For a rect transform, <see cref="Transform.LocalPosition"/>
/// is the same value as <see cref="AnchoredPosition"/>, so transform tweens move it the same way.
/// Create one with <c>new SceneObject("Name", parent, new RectTransform())</c>.
/// </remarks>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private bool _hasChildren;
    private Vector2 _size;
    private bool _sizeValid;

    /// <summary>The parent's rectangle point that the lower anchor fractions mark.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>The parent's rectangle point that the upper anchor fractions mark.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The origin of the element as a fraction of its rectangle; (0.5, 0.5) is the centre.</summary>
    /// <remarks>Changing it keeps the rectangle where it is on screen: the anchored position follows.</remarks>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value)
                return;
            var size = Size;
            var moved = (value - _pivot) * size * LocalScale;
            var angle = LocalRotation * (MathF.PI / 180f);
            _pivot = value;
            LocalPosition += Vector2.Transform(moved, Matrix3x2.CreateRotation(angle));
            Invalidate();
        }
    }

    /// <summary>The offset of the pivot from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => LocalPosition;
        set => LocalPosition = value;
    }

    /// <summary>The size beyond the distance between the anchors; the plain size when the anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The size of the rectangle; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            // Valid until this rectangle or an ancestor's changes (see Invalidate).
            if (!_sizeValid)
            {
                _size = ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;
                _sizeValid = true;
            }
            return _size;
        }
        set => SizeDelta = value - ParentSize() * (_anchorMax - _anchorMin);
    }

    /// <summary>The width of the rectangle.</summary>
    public float Width
    {
        get => Size.X;
        set => Size = new Vector2(value, Size.Y);
    }

    /// <summary>The height of the rectangle.</summary>
    public float Height
    {
        get => Size.Y;
        set => Size = new Vector2(Size.X, value);
    }

    /// <summary>The rectangle in local space: its pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The parent as a rect transform, or none.</summary>
    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Stretches the element over its parent's rectangle, inset by nothing.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Sets anchors, pivot, position and size in one call.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        _pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
        Invalidate();
        return this;
    }

    /// <summary>The rectangle's bounds in world (screen) space.</summary>
    public Rect WorldRect => Bounds(Rect, WorldMatrix);

    /// <summary>The rectangle's bounds in the units of the root canvas it is on (its own rectangle when on none).</summary>
    public Rect CanvasRect
    {
        get
        {
            RectTransform root = this;
            for (var node = ParentRect; node != null; node = node.ParentRect)
            {
                if (node.SceneObject.GetComponent<Canvas>() is { IsRoot: true })
                    root = node;
            }
            if (root == this || !Matrix3x2.Invert(root.WorldMatrix, out var inverse))
                return Rect;
            return Bounds(Rect, WorldMatrix * inverse);
        }
    }

    /// <summary>The rectangle's centre in world (screen) space.</summary>
    public Vector2 WorldCenter => TransformPoint(Rect.Center);

    /// <summary>Converts a world (screen) point to this element's local space; false when the element is squashed flat.</summary>
    public bool TryWorldToLocal(Vector2 world, out Vector2 local)
    {
        if (Matrix3x2.Invert(WorldMatrix, out var inverse))
        {
            local = Vector2.Transform(world, inverse);
            return true;
        }
        local = default;
        return false;
    }

    /// <summary>Whether a world (screen) point lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world) => TryWorldToLocal(world, out var local) && Rect.Contains(local);

    /// <summary>The axis-aligned bounds of a local rectangle after a matrix.</summary>
    public static Rect Bounds(Rect local, Matrix3x2 matrix)
    {
        var a = Vector2.Transform(new Vector2(local.Left, local.Top), matrix);
        var b = Vector2.Transform(new Vector2(local.Right, local.Top), matrix);
        var c = Vector2.Transform(new Vector2(local.Left, local.Bottom), matrix);
        var d = Vector2.Transform(new Vector2(local.Right, local.Bottom), matrix);
        return Rendering.Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <inheritdoc />
    protected override Matrix3x2 ComputeLocalMatrix() =>
        Matrix3x2.CreateScale(LocalScale)
        * Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(LocalPosition + LocalPivotOffset());

    /// <summary>Where the anchors put the pivot in the parent's local space, before the anchored position.</summary>
    protected override Vector2 LocalPivotOffset()
    {
        if (ParentRect is not { } parent)
            return Vector2.Zero;
        var parentRect = parent.Rect;
        var reference = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return parentRect.Position + parentRect.Size * reference;
    }

    /// <inheritdoc />
    protected override void OnParentChanged() => Invalidate();

    /// <inheritdoc />
    protected override void OnChildrenChanged() => _hasChildren = true;

    /// <summary>Invoked when the rectangle's size may have changed.</summary>
    protected virtual void OnRectChanged()
    {
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Invalidate();
    }

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    // The rectangle feeds the local matrices of the children (their anchors are fractions of it),
    // so a change here makes the whole subtree stale.
    private void Invalidate()
    {
        _sizeValid = false;
        MarkLocalDirty();
        OnRectChanged();
        // Only an attached transform can have children; one that never had any has nothing to tell.
        if (!_hasChildren)
            return;
        var children = SceneObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Transform is RectTransform rect)
                rect.Invalidate();
        }
    }
}
