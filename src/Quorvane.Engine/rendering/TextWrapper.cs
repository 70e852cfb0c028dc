using System.Text;

namespace Quorvane.Engine.Rendering;

/// <summary>Breaks text into lines that fit a width: at spaces, at every '\n', and inside words longer than a line.</summary>
/// <remarks>
/// Spaces at a wrap are dropped; spaces that start a paragraph are kept. A width of zero or less, or
/// infinity, wraps only at '\n'. "\r\n" counts as one break. Every line holds at least one character,
/// so a width smaller than one glyph still ends.
/// </remarks>
public static class TextWrapper
{
    private const float Tolerance = 1e-3f;

    /// <summary>Creates the lines of <paramref name="text"/> at <paramref name="size"/> within <paramref name="maxWidth"/>.</summary>
    public static List<TextLine> Wrap(Font font, ReadOnlySpan<char> text, float size, float maxWidth)
    {
        var lines = new List<TextLine>();
        Wrap(font, text, size, maxWidth, lines);
        return lines;
    }

    /// <summary>Replaces the contents of <paramref name="lines"/> with the lines of <paramref name="text"/>, without allocating when it has room.</summary>
    public static void Wrap(Font font, ReadOnlySpan<char> text, float size, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        var wrap = maxWidth > 0f && !float.IsPositiveInfinity(maxWidth);
        var start = 0;
        while (true)
        {
            var newline = text[start..].IndexOf('\n');
            var end = newline < 0 ? text.Length : start + newline;
            var contentEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            if (wrap)
                WrapParagraph(font, text, start, contentEnd, size, maxWidth, lines);
            else
                lines.Add(new TextLine(start, contentEnd - start, font.MeasureLine(text[start..contentEnd], size)));
            if (newline < 0)
                return;
            start = end + 1;
        }
    }

    private static void WrapParagraph(Font font, ReadOnlySpan<char> text, int start, int end, float size, float maxWidth, List<TextLine> lines)
    {
        var lineStart = -1;
        var lineEnd = start;
        var lineWidth = 0f;
        var pendingSpace = 0f;
        var pos = start;
        while (pos < end)
        {
            var runEnd = pos;
            var isSpace = text[pos] == ' ';
            while (runEnd < end && (text[runEnd] == ' ') == isSpace)
                runEnd++;
            var runWidth = font.MeasureLine(text[pos..runEnd], size);

            if (isSpace)
            {
                if (lineStart >= 0)
                    pendingSpace += runWidth;
                else if (pos == start)
                    (lineStart, lineEnd, lineWidth) = (pos, runEnd, runWidth);
            }
            else if (lineStart >= 0 && lineWidth + pendingSpace + runWidth <= maxWidth + Tolerance)
            {
                lineWidth += pendingSpace + runWidth;
                lineEnd = runEnd;
                pendingSpace = 0f;
            }
            else
            {
                if (lineStart >= 0)
                    lines.Add(new TextLine(lineStart, lineEnd - lineStart, lineWidth));
                pendingSpace = 0f;
                (lineStart, lineEnd, lineWidth) = PlaceWord(font, text, pos, runEnd, size, maxWidth, lines);
            }
            pos = runEnd;
        }
        lines.Add(lineStart >= 0 ? new TextLine(lineStart, lineEnd - lineStart, lineWidth) : new TextLine(start, 0, 0f));
    }

    /// <summary>Starts a line with a word, splitting off full lines while the word is wider than the width.</summary>
    private static (int Start, int End, float Width) PlaceWord(Font font, ReadOnlySpan<char> text, int start, int end, float size, float maxWidth, List<TextLine> lines)
    {
        var chunkStart = start;
        var chunkWidth = 0f;
        var pos = start;
        while (pos < end)
        {
            Rune.DecodeFromUtf16(text[pos..end], out var rune, out var used);
            var advance = font.GetAdvance(rune.Value) * size;
            if (pos > chunkStart && chunkWidth + advance > maxWidth + Tolerance)
            {
                lines.Add(new TextLine(chunkStart, pos - chunkStart, chunkWidth));
                chunkStart = pos;
                chunkWidth = 0f;
            }
            chunkWidth += advance;
            pos += used;
        }
        return (chunkStart, end, chunkWidth);
    }
}
