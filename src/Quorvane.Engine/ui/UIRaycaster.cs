using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>Finds the topmost raycast target under a screen point, as the canvases draw them.</summary>
public static class UIRaycaster
{
    /// <summary>
    /// The graphic drawn last under <paramref name="point"/> among the raycast targets of the highest
    /// canvas layer that has one, or none. Clipped-away parts of graphics are not hit.
    /// </summary>
    public static Graphic? Raycast(UISystem ui, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var layers = ui.Layers;
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            Graphic? hit = null;
            Visit(layers[i].SceneObject, point, isLayerRoot: true, ref hit);
            if (hit != null)
                return hit;
        }
        return null;
    }

    private static void Visit(SceneObject node, Vector2 point, bool isLayerRoot, ref Graphic? hit)
    {
        if (!CanvasTraversal.Enter(node, isLayerRoot, out var clipper))
            return;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true } graphic && graphic.HitTest(point))
                hit = graphic;
        }
        var children = node.ChildList;
        if (children.Count == 0)
            return;
        // Nothing below a clipper is hit outside its rectangle.
        if (clipper != null && !clipper.ClipRect.Contains(point))
            return;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], point, isLayerRoot: false, ref hit);
    }
}
