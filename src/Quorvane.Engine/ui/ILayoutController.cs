namespace Quorvane.Engine.UI;

/// <summary>A component that sets sizes and positions in the layout pass (layout groups, size fitters).</summary>
public interface ILayoutController
{
    /// <summary>Whether it sizes its own object (run before the controllers that place children).</summary>
    bool ControlsSelf { get; }

    /// <summary>Applies the layout along one axis; the horizontal pass of a tree runs before its vertical pass.</summary>
    void SetLayout(LayoutAxis axis);
}
