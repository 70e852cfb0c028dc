namespace Quorvane.Engine.UI;

/// <summary>
/// The arithmetic of a row or column of children along one axis, shared by the horizontal and
/// vertical layout groups. Positions are offsets from the start of the padded area.
/// </summary>
public static class LinearLayout
{
    /// <summary>
    /// Places children one after another along the main axis.
    /// </summary>
    /// <param name="children">What each child asks for, in order.</param>
    /// <param name="currentSizes">Each child's present size, kept when the group does not control size.</param>
    /// <param name="available">The padded length of the group along the axis.</param>
    /// <param name="spacing">Gap between neighbours.</param>
    /// <param name="controlSize">Whether the group sets the children's sizes.</param>
    /// <param name="forceExpand">Whether every child takes a share of the free space.</param>
    /// <param name="alignment">0 start, 0.5 centre, 1 end: where the row sits when it is shorter than the area.</param>
    /// <param name="positions">Receives each child's start offset.</param>
    /// <param name="sizes">Receives each child's length.</param>
    public static void ArrangeMain(ReadOnlySpan<LayoutSize> children, ReadOnlySpan<float> currentSizes, float available,
        float spacing, bool controlSize, bool forceExpand, float alignment, Span<float> positions, Span<float> sizes)
    {
        var n = children.Length;
        if (n == 0)
            return;
        float totalMin = 0, totalPreferred = 0, totalFlexible = 0;
        for (var i = 0; i < n; i++)
        {
            var c = Asked(children[i], currentSizes[i], controlSize, forceExpand);
            totalMin += c.Min;
            totalPreferred += c.Preferred;
            totalFlexible += c.Flexible;
        }
        var gaps = spacing * (n - 1);
        var space = available - gaps;

        // Below the preferred total, each child shrinks from preferred towards its minimum alike;
        // above it, the free space goes to the flexible children by weight.
        var towardsPreferred = totalPreferred > totalMin
            ? Math.Clamp((space - totalMin) / (totalPreferred - totalMin), 0f, 1f)
            : 1f;
        var free = space > totalPreferred && totalFlexible > 0 ? (space - totalPreferred) / totalFlexible : 0f;

        var used = 0f;
        for (var i = 0; i < n; i++)
        {
            var c = Asked(children[i], currentSizes[i], controlSize, forceExpand);
            var slot = c.Min + (c.Preferred - c.Min) * towardsPreferred + c.Flexible * free;
            sizes[i] = controlSize ? slot : currentSizes[i];
            positions[i] = slot; // the slot length, turned into a position below
            used += slot;
        }
        used += gaps;
        var offset = used < available ? (available - used) * alignment : 0f;
        for (var i = 0; i < n; i++)
        {
            var slot = positions[i];
            // A child narrower than its slot sits inside it by the same alignment.
            positions[i] = offset + (slot - sizes[i]) * alignment;
            offset += slot + spacing;
        }
    }

    /// <summary>Places one child across the main axis inside the padded thickness of the group.</summary>
    public static (float Position, float Size) ArrangeCross(LayoutSize child, float currentSize, float available,
        bool controlSize, bool forceExpand, float alignment)
    {
        var size = currentSize;
        if (controlSize)
        {
            var upper = forceExpand || child.Flexible > 0 ? available : child.Preferred;
            size = Math.Max(child.Min, Math.Min(available, upper));
        }
        return ((available - size) * alignment, size);
    }

    /// <summary>The size a row or column asks for along its main axis, padding excluded.</summary>
    public static LayoutSize MainTotal(ReadOnlySpan<LayoutSize> children, ReadOnlySpan<float> currentSizes,
        float spacing, bool controlSize, bool forceExpand)
    {
        float min = 0, preferred = 0, flexible = 0;
        for (var i = 0; i < children.Length; i++)
        {
            var c = Asked(children[i], currentSizes[i], controlSize, forceExpand);
            min += c.Min;
            preferred += c.Preferred;
            flexible += c.Flexible;
        }
        var gaps = children.Length > 1 ? spacing * (children.Length - 1) : 0f;
        return new LayoutSize(min + gaps, preferred + gaps, flexible);
    }

    /// <summary>The size a row or column asks for across its main axis: its thickest child.</summary>
    public static LayoutSize CrossTotal(ReadOnlySpan<LayoutSize> children, ReadOnlySpan<float> currentSizes, bool controlSize)
    {
        float min = 0, preferred = 0, flexible = 0;
        for (var i = 0; i < children.Length; i++)
        {
            var c = controlSize ? children[i] : LayoutSize.Fixed(currentSizes[i]);
            min = Math.Max(min, c.Min);
            preferred = Math.Max(preferred, Math.Max(c.Min, c.Preferred));
            flexible = Math.Max(flexible, c.Flexible);
        }
        return new LayoutSize(min, preferred, flexible);
    }

    private static LayoutSize Asked(LayoutSize child, float currentSize, bool controlSize, bool forceExpand)
    {
        var c = controlSize ? child with { Preferred = Math.Max(child.Min, child.Preferred) } : LayoutSize.Fixed(currentSize) with { Flexible = child.Flexible };
        return forceExpand ? c with { Flexible = Math.Max(c.Flexible, 1f) } : c;
    }
}
