namespace Quorvane.Engine.Rendering;

/// <summary>One laid-out line: a range of the source text and its width (trailing spaces and the break left out).</summary>
public readonly record struct TextLine(int Start, int Length, float Width)
{
    /// <summary>The index just past the line's last character.</summary>
    public int End => Start + Length;
}
