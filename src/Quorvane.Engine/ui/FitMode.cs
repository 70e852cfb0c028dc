namespace Quorvane.Engine.UI;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes one axis.</summary>
public enum FitMode
{
    /// <summary>The size is left alone.</summary>
    Unconstrained,
    /// <summary>The smallest size the content asks for.</summary>
    MinSize,
    /// <summary>The size the content prefers.</summary>
    PreferredSize,
}
