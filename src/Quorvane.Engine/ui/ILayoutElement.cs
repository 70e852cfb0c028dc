namespace Quorvane.Engine.UI;

/// <summary>Something that tells layouts the size it would like along an axis.</summary>
/// <remarks>
/// When an object has several, each axis takes the largest of their sizes; a
/// <see cref="LayoutElement"/> overrides what it sets. The vertical size is asked after the
/// horizontal one has been applied, so wrapped text can answer for its actual width.
/// </remarks>
public interface ILayoutElement
{
    /// <summary>The size wanted along <paramref name="axis"/>, or none for no opinion.</summary>
    LayoutSize? GetLayoutSize(LayoutAxis axis);
}
