using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>Draws the user interface: every canvas layer, bottom first, each in hierarchy order.</summary>
public static class CanvasRenderer
{
    /// <summary>
    /// Lays out and draws every active canvas of <paramref name="host"/> through <paramref name="renderer"/>,
    /// inside a frame the caller has begun. The desktop calls this once per frame.
    /// </summary>
    public static void RenderAll(EngineHost host, IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var ui = UISystem.Of(host);
        var layers = ui.Layers;
        for (var i = 0; i < layers.Count; i++)
            layers[i].UpdateLayout();
        // Layout hooks may have changed the layers; take them again.
        layers = ui.Layers;
        for (var i = 0; i < layers.Count; i++)
            Render(layers[i], renderer);
    }

    /// <summary>Draws one canvas's subtree, without the inner canvases that are layers of their own.</summary>
    public static void Render(Canvas canvas, IRenderer renderer) => DrawNode(canvas.SceneObject, renderer, isLayerRoot: true);

    private static void DrawNode(SceneObject node, IRenderer renderer, bool isLayerRoot)
    {
        if (!CanvasTraversal.Enter(node, isLayerRoot, out var clipper))
            return;
        var components = node.ComponentList;
        if (clipper?.ShowsOwnGraphic ?? true)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { Enabled: true } graphic && IsVisible(graphic, renderer))
                    graphic.Draw(renderer);
            }
        }
        var children = node.ChildList;
        if (children.Count == 0)
            return;
        if (clipper != null)
            renderer.PushClip(clipper.ClipRect);
        for (var i = 0; i < children.Count; i++)
            DrawNode(children[i], renderer, isLayerRoot: false);
        if (clipper != null)
            renderer.PopClip();
    }

    // Graphics wholly outside the clip (a scrolled-away list item) are not sent to the renderer.
    private static bool IsVisible(Graphic graphic, IRenderer renderer)
    {
        if (renderer.Clip is not { } clip || graphic.Transform is not RectTransform rect)
            return true;
        var bounds = rect.WorldRect;
        return bounds.Right > clip.Left && bounds.Left < clip.Right && bounds.Bottom > clip.Top && bounds.Top < clip.Bottom;
    }
}
