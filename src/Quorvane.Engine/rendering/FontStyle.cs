namespace Quorvane.Engine.Rendering;

/// <summary>The weight and slant asked of a font provider.</summary>
public enum FontStyle
{
    Regular,
    Bold,
    Italic,
    BoldItalic,
}
