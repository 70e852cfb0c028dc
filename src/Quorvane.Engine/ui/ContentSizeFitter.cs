using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>Sizes its object to what its content asks for: a layout group's children, or a text.</summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    /// <summary>How the width is set.</summary>
    public FitMode HorizontalFit { get; set; }

    /// <summary>How the height is set.</summary>
    public FitMode VerticalFit { get; set; }

    /// <inheritdoc />
    public bool ControlsSelf => true;

    /// <inheritdoc />
    public void SetLayout(LayoutAxis axis)
    {
        var mode = axis == LayoutAxis.Horizontal ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rect)
            return;
        var wanted = LayoutUtility.GetSize(SceneObject, axis);
        var size = mode == FitMode.MinSize ? wanted.Min : wanted.Preferred;
        if (axis == LayoutAxis.Horizontal)
            rect.Width = size;
        else
            rect.Height = size;
    }
}
