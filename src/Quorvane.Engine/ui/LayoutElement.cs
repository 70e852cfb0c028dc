using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>Overrides what an object asks of layouts; a negative value leaves that figure to the other elements.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>Whether layout groups skip this object altogether.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>The smallest width, or negative for not set.</summary>
    public float MinWidth { get; set; } = -1f;

    /// <summary>The smallest height, or negative for not set.</summary>
    public float MinHeight { get; set; } = -1f;

    /// <summary>The preferred width, or negative for not set.</summary>
    public float PreferredWidth { get; set; } = -1f;

    /// <summary>The preferred height, or negative for not set.</summary>
    public float PreferredHeight { get; set; } = -1f;

    /// <summary>The share of free width, or negative for not set.</summary>
    public float FlexibleWidth { get; set; } = -1f;

    /// <summary>The share of free height, or negative for not set.</summary>
    public float FlexibleHeight { get; set; } = -1f;

    /// <inheritdoc />
    public LayoutSize? GetLayoutSize(LayoutAxis axis) => axis == LayoutAxis.Horizontal
        ? new LayoutSize(MinWidth, PreferredWidth, FlexibleWidth)
        : new LayoutSize(MinHeight, PreferredHeight, FlexibleHeight);
}
