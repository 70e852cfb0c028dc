using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// The base of the components that place their object's children: padding, alignment, and the
/// list of children that take part (active ones, in order; inactive children take no space).
/// </summary>
/// <remarks>Meant for subclassing by the horizontal, vertical and grid groups.</remarks>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> _children = [];

    /// <summary>Space kept free inside each edge, in canvas units.</summary>
    public Insets Padding { get; set; }

    /// <summary>Where the children sit when they take less room than the group has.</summary>
    public Alignment ChildAlignment { get; set; }

    /// <inheritdoc />
    public bool ControlsSelf => false;

    /// <summary>The object's rect transform.</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on \"{SceneObject.Name}\" needs a RectTransform.");

    /// <inheritdoc />
    public abstract LayoutSize? GetLayoutSize(LayoutAxis axis);

    /// <inheritdoc />
    public abstract void SetLayout(LayoutAxis axis);

    /// <summary>The children that take part in the layout, in order; refreshed on every call.</summary>
    protected List<RectTransform> Children
    {
        get
        {
            _children.Clear();
            var all = SceneObject.ChildList;
            for (var i = 0; i < all.Count; i++)
            {
                if (LayoutUtility.TakesPart(all[i]))
                    _children.Add((RectTransform)all[i].Transform);
            }
            return _children;
        }
    }

    /// <summary>The padding of one axis: the start and the sum of both sides.</summary>
    protected (float Start, float Total) PaddingOf(LayoutAxis axis) => axis == LayoutAxis.Horizontal
        ? (Padding.Left, Padding.Left + Padding.Right)
        : (Padding.Top, Padding.Top + Padding.Bottom);

    /// <summary>The alignment fraction along one axis.</summary>
    protected float AlignmentOf(LayoutAxis axis)
    {
        var f = ChildAlignment.ToFraction();
        return axis == LayoutAxis.Horizontal ? f.X : f.Y;
    }

    /// <summary>Places a child along one axis: its start from the group's top-left corner, and its size.</summary>
    /// <remarks>The child is anchored to the group's top-left corner; its pivot is kept.</remarks>
    protected static void Place(RectTransform child, LayoutAxis axis, float start, float size)
    {
        var i = axis == LayoutAxis.Horizontal ? 0 : 1;
        child.AnchorMin = With(child.AnchorMin, i, 0f);
        child.AnchorMax = With(child.AnchorMax, i, 0f);
        child.SizeDelta = With(child.SizeDelta, i, size);
        child.AnchoredPosition = With(child.AnchoredPosition, i, start + (i == 0 ? child.Pivot.X : child.Pivot.Y) * size);
    }

    /// <summary>A child's present size along one axis.</summary>
    protected static float SizeOf(RectTransform child, LayoutAxis axis) =>
        axis == LayoutAxis.Horizontal ? child.Size.X : child.Size.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
