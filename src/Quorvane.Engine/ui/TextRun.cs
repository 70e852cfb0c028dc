namespace Quorvane.Engine.UI;

/// <summary>A stretch of text drawn in one style; a run holding "\n" is a hard line break.</summary>
public readonly record struct TextRun(string Text, TextStyle Style)
{
    /// <summary>Whether this run is a hard line break.</summary>
    public bool IsLineBreak => Text == "\n";
}
