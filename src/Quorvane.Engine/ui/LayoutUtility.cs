using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>Reads what an object asks of a layout, from its layout elements.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// The size <paramref name="node"/> asks for along <paramref name="axis"/>: the largest answer of
    /// its layout elements, with a <see cref="LayoutElement"/>'s set values taking precedence.
    /// </summary>
    public static LayoutSize GetSize(SceneObject node, LayoutAxis axis)
    {
        float min = 0f, preferred = 0f, flexible = 0f;
        LayoutElement? overrides = null;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component is not ILayoutElement element)
                continue;
            if (component is LayoutElement le)
            {
                overrides = le;
                continue;
            }
            if (element.GetLayoutSize(axis) is not { } size)
                continue;
            min = MathF.Max(min, size.Min);
            preferred = MathF.Max(preferred, size.Preferred);
            flexible = MathF.Max(flexible, size.Flexible);
        }
        if (overrides is not null)
        {
            var o = overrides.GetLayoutSize(axis)!.Value;
            if (o.Min >= 0f)
                min = o.Min;
            if (o.Preferred >= 0f)
                preferred = o.Preferred;
            if (o.Flexible >= 0f)
                flexible = o.Flexible;
        }
        return new LayoutSize(min, MathF.Max(min, preferred), flexible);
    }

    /// <summary>Whether a child takes part in its parent's layout: active, and not set to ignore layout.</summary>
    public static bool TakesPart(SceneObject child) =>
        child.ActiveSelf && child.Transform is RectTransform && child.GetComponent<LayoutElement>() is not { Enabled: true, IgnoreLayout: true };
}
