using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>What drawing and raycasting agree on about one object of a canvas's tree.</summary>
internal static class CanvasTraversal
{
    /// <summary>
    /// Whether <paramref name="node"/> belongs to the layer being walked: active, and not an inner
    /// canvas that is a layer of its own; gives its enabled clipper, if it has one.
    /// </summary>
    public static bool Enter(SceneObject node, bool isLayerRoot, out IClipper? clipper)
    {
        clipper = null;
        if (!node.ActiveSelf)
            return false;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled)
                continue;
            if (!isLayerRoot && component is Canvas { IsLayer: true })
                return false;
            if (component is IClipper c)
                clipper = c;
        }
        return true;
    }
}
