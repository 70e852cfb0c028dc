using System.Text;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// Styled runs broken into lines that fit a width: at spaces, after a hyphen inside a word, at hard breaks, and inside words
/// longer than a line. A word may change style midway ("<c>&lt;b&gt;He&lt;/b&gt;llo</c>") and still wraps as one.
/// </summary>
/// <remarks>
/// Spaces at a wrap are dropped. Positions are relative to the top-left of the text block; mixed
/// sizes on one line share a baseline.
/// </remarks>
public sealed class TextLayout
{
    private readonly List<TextLayoutLine> _lines = [];
    private readonly List<Piece> _line = [];

    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<TextLayoutLine> Lines => _lines;

    /// <summary>The width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>The height of all lines together.</summary>
    public float Height { get; private set; }

    /// <summary>Lays out <paramref name="runs"/> again, replacing the previous lines.</summary>
    /// <param name="runs">The styled runs.</param>
    /// <param name="fonts">Gives the font of each weight and slant.</param>
    /// <param name="baseFont">The font of unstyled text, or none for the provider's.</param>
    /// <param name="baseStyle">The label's own weight and slant.</param>
    /// <param name="size">The label's font size.</param>
    /// <param name="maxWidth">The width to wrap at; zero, less or infinity wraps only at hard breaks.</param>
    /// <param name="lineSpacing">Multiplies the distance between baselines.</param>
    public void Build(IReadOnlyList<TextRun> runs, IFontProvider fonts, Font? baseFont, FontStyle baseStyle, float size,
        float maxWidth, float lineSpacing = 1f)
    {
        _lines.Clear();
        _line.Clear();
        Width = 0f;
        Height = 0f;
        var wrap = maxWidth > 0f && !float.IsPositiveInfinity(maxWidth);
        var emptyFont = baseFont ?? fonts.Get(baseStyle);
        var lineWidth = 0f;
        var word = new List<Piece>();
        var wordWidth = 0f;
        var pendingSpace = new List<Piece>();
        var pendingSpaceWidth = 0f;

        void EndLine()
        {
            var lineFont = emptyFont;
            var lineSize = size;
            if (_line.Count == 0 && word.Count == 0 && pendingSpace.Count > 0)
            {
                lineFont = pendingSpace[0].Font;
                lineSize = pendingSpace[0].Size;
            }
            AddLine(lineFont, lineSize, lineSpacing);
            lineWidth = 0f;
        }

        void PlaceWord()
        {
            if (word.Count == 0)
                return;
            if (wrap && _line.Count > 0 && lineWidth + pendingSpaceWidth + wordWidth > maxWidth + 1e-3f)
            {
                pendingSpace.Clear();
                pendingSpaceWidth = 0f;
                EndLine();
            }
            foreach (var space in pendingSpace)
                lineWidth = Append(space, lineWidth);
            pendingSpace.Clear();
            pendingSpaceWidth = 0f;
            foreach (var piece in word)
            {
                if (wrap && piece.Width > 0f && lineWidth + piece.Width > maxWidth + 1e-3f)
                    lineWidth = SplitLong(piece, lineWidth, maxWidth, EndLine);
                else
                    lineWidth = Append(piece, lineWidth);
            }
            word.Clear();
            wordWidth = 0f;
        }

        foreach (var run in runs)
        {
            var style = run.Style;
            var font = baseFont is not null && !style.Bold && !style.Italic ? baseFont : fonts.Get(Combine(baseStyle, style));
            var runSize = style.Size ?? size;
            if (run.IsLineBreak)
            {
                PlaceWord();
                if (_line.Count == 0 && pendingSpace.Count == 0)
                {
                    AddLine(font, runSize, lineSpacing);
                    lineWidth = 0f;
                }
                else
                {
                    foreach (var space in pendingSpace)
                        lineWidth = Append(space, lineWidth);
                    pendingSpace.Clear();
                    pendingSpaceWidth = 0f;
                    EndLine();
                }
                continue;
            }
            var text = run.Text;
            var start = 0;
            while (start < text.Length)
            {
                var isSpace = text[start] == ' ';
                var end = start;
                var afterHyphen = false;
                while (end < text.Length && (text[end] == ' ') == isSpace)
                {
                    end++;
                    // "Gratis-Edelsteine" may break after its hyphen; a leading "-5" stays whole.
                    afterHyphen = !isSpace && text[end - 1] == '-' && (end - 1 > start || word.Count > 0)
                        && end < text.Length && text[end] is not (' ' or '-');
                    if (afterHyphen)
                        break;
                }
                var piece = new Piece(text[start..end], font, runSize, style.Color, font.MeasureLine(text.AsSpan(start, end - start), runSize));
                if (isSpace)
                {
                    PlaceWord();
                    // Spaces that open a paragraph are kept; others wait for the next word.
                    if (_line.Count == 0)
                    {
                        lineWidth = Append(piece, lineWidth);
                    }
                    else
                    {
                        pendingSpace.Add(piece);
                        pendingSpaceWidth += piece.Width;
                    }
                }
                else
                {
                    word.Add(piece);
                    wordWidth += piece.Width;
                    if (afterHyphen)
                        PlaceWord();
                }
                start = end;
            }
        }
        PlaceWord();
        if (_line.Count > 0 || _lines.Count == 0)
            EndLine();
    }

    private float Append(Piece piece, float x)
    {
        _line.Add(piece with { X = x });
        return x + piece.Width;
    }

    // Breaks a piece wider than the room left into chunks of whole characters.
    private float SplitLong(Piece piece, float x, float maxWidth, Action endLine)
    {
        var text = piece.Text;
        var chunkStart = 0;
        var chunkWidth = 0f;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used);
            var advance = piece.Font.GetAdvance(rune.Value) * piece.Size;
            if (x + chunkWidth + advance > maxWidth + 1e-3f && (i > chunkStart || x > 0f))
            {
                if (i > chunkStart)
                    _line.Add(piece with { Text = text[chunkStart..i], X = x, Width = chunkWidth });
                endLine();
                x = 0f;
                chunkStart = i;
                chunkWidth = 0f;
            }
            chunkWidth += advance;
            i += used;
        }
        _line.Add(piece with { Text = text[chunkStart..], X = x, Width = chunkWidth });
        return x + chunkWidth;
    }

    private void AddLine(Font emptyFont, float emptySize, float lineSpacing)
    {
        float ascent = 0f, descent = 0f, height = 0f, width = 0f;
        foreach (var piece in _line)
        {
            ascent = MathF.Max(ascent, piece.Font.Ascent * piece.Size);
            descent = MathF.Max(descent, piece.Font.Descent * piece.Size);
            height = MathF.Max(height, piece.Font.LineHeight(piece.Size));
            width = MathF.Max(width, piece.X + (piece.Text.Trim() is { Length: > 0 } ? piece.Width : 0f));
        }
        if (_line.Count == 0)
        {
            ascent = emptyFont.Ascent * emptySize;
            height = emptyFont.LineHeight(emptySize);
        }
        height = MathF.Max(height, ascent + descent) * lineSpacing;
        // Neighbours in the same font, size and colour are drawn as one piece.
        var segments = new List<TextSegment>(_line.Count);
        for (var i = 0; i < _line.Count; i++)
        {
            var p = _line[i];
            if (segments.Count > 0 && segments[^1] is var last && ReferenceEquals(last.Font, p.Font) && last.Size == p.Size
                && last.Color == p.Color)
            {
                segments[^1] = last with { Text = last.Text + p.Text, Width = p.X + p.Width - last.X };
                continue;
            }
            segments.Add(new TextSegment(p.Text, p.Font, p.Size, p.Color, p.X, ascent - p.Font.Ascent * p.Size, p.Width));
        }
        _lines.Add(new TextLayoutLine(segments, Height, width, height));
        Width = MathF.Max(Width, width);
        Height += height;
        _line.Clear();
    }

    private static FontStyle Combine(FontStyle baseStyle, TextStyle style)
    {
        var bold = style.Bold || baseStyle is FontStyle.Bold or FontStyle.BoldItalic;
        var italic = style.Italic || baseStyle is FontStyle.Italic or FontStyle.BoldItalic;
        return bold ? italic ? FontStyle.BoldItalic : FontStyle.Bold : italic ? FontStyle.Italic : FontStyle.Regular;
    }

    private readonly record struct Piece(string Text, Font Font, float Size, Color? Color, float Width, float X = 0f);
}
