using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>
/// The layout pass: walks a tree parent first and lets each layout controller size and place,
/// all widths first, then all heights (so wrapped text is measured at its final width).
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="root"/> and everything active below it.</summary>
    public static void Rebuild(SceneObject root)
    {
        Pass(root, LayoutAxis.Horizontal);
        Pass(root, LayoutAxis.Vertical);
    }

    private static void Pass(SceneObject node, LayoutAxis axis)
    {
        if (!node.ActiveSelf)
            return;
        var components = node.ComponentList;
        for (var self = 1; self >= 0; self--)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ILayoutController controller && controller.ControlsSelf == (self == 1)
                    && components[i].IsActiveAndEnabled)
                    controller.SetLayout(axis);
            }
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            Pass(children[i], axis);
    }
}
