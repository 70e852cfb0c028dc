namespace Quorvane.Engine.UI;

/// <summary>What a <see cref="Text"/> does with lines that do not fit its rectangle's height.</summary>
public enum TextOverflow
{
    /// <summary>They are drawn past the rectangle.</summary>
    Overflow,
    /// <summary>Lines that do not fit whole are not drawn.</summary>
    Truncate,
}
