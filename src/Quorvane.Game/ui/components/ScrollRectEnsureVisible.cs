using System.Collections;
using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>
/// Centres its scroll view on one of its items, at once or over some seconds. An axis along which the view does not
/// scroll, or whose content is no larger than the view, is left alone; a clamped view never passes its ends.
/// </summary>
public sealed class ScrollRectEnsureVisible : OstrelBehaviour
{
    private ScrollView? _scroll;
    private RectTransform? _scrollTransform;

    /// <summary>The visible area; the first mask among the children when none is set.</summary>
    public RectTransform? MaskTransform { get; set; }

    protected override void OnCreate()
    {
        _scroll = GetComponent<ScrollView>();
        _scrollTransform = Transform as RectTransform;
        Reset();
    }

    /// <summary>Finds the visible area when none is set: the first mask, else the first rectangle clip, among the children.</summary>
    public void Reset()
    {
        if (MaskTransform is not null)
            return;
        var mask = (Component?)SceneObject.GetComponentInChildren<Mask>(includeInactive: true)
            ?? SceneObject.GetComponentInChildren<RectMask>(includeInactive: true);
        MaskTransform = mask?.Transform as RectTransform;
    }

    /// <summary>Centres the view on <paramref name="target"/> at once.</summary>
    public void CenterOnItem(RectTransform target)
    {
        if (_scroll is null || !TryDistance(target, out var difference))
            return;
        _scroll.NormalizedPosition = Clamp(_scroll.NormalizedPosition - difference);
    }

    /// <summary>Moves the view to centre <paramref name="target"/> over <paramref name="seconds"/> of game time; the caller runs it.</summary>
    public IEnumerator CenterOnItem(RectTransform target, float seconds)
    {
        if (_scroll is null || !TryDistance(target, out var difference))
            yield break;
        var start = _scroll.NormalizedPosition;
        var position = start;
        var spent = 0f;
        while (spent < seconds)
        {
            var delta = Host.Time.DeltaTime;
            position = Clamp(position - difference * delta / seconds);
            _scroll.NormalizedPosition = position;
            yield return null;
            spent += delta;
        }
        // The end is exact whatever the frames added up to, and stops at the ends like the instant form.
        _scroll.NormalizedPosition = Clamp(start - difference);
    }

    /// <summary>The centre of <paramref name="target"/> in world space.</summary>
    public static Vector2 GetWidgetWorldPoint(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.WorldCenter;
    }

    /// <summary><paramref name="worldPoint"/> in the local space of <paramref name="target"/>.</summary>
    public static Vector2 GetWorldPointInWidget(RectTransform target, Vector2 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.TryWorldToLocal(worldPoint, out var local) ? local : Vector2.Zero;
    }

    // The normalised scroll that brings the target's centre onto the mask's.
    private bool TryDistance(RectTransform target, out Vector2 normalised)
    {
        normalised = Vector2.Zero;
        if (_scroll?.Content is not { } content || _scrollTransform is null)
            return false;
        var mask = MaskTransform ?? _scroll.ViewRect;
        var item = GetWorldPointInWidget(_scrollTransform, GetWidgetWorldPoint(target));
        var centre = GetWorldPointInWidget(_scrollTransform, GetWidgetWorldPoint(mask));
        var difference = centre - item;
        var room = content.Size - _scroll.ViewRect.Size;
        normalised = new Vector2(
            _scroll.Horizontal && MathF.Abs(room.X) > 1e-3f ? difference.X / room.X : 0f,
            _scroll.Vertical && MathF.Abs(room.Y) > 1e-3f ? difference.Y / room.Y : 0f);
        return true;
    }

    private Vector2 Clamp(Vector2 position) => _scroll?.MovementType == MovementType.Unrestricted
        ? position
        : Vector2.Clamp(position, Vector2.Zero, Vector2.One);
}
