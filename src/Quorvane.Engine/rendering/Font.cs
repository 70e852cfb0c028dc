using System.Numerics;
using System.Text;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A typeface's metrics, in fractions of the font size (the em): advances per character, ascent, descent, line gap.
/// </summary>
/// <remarks>
/// Characters the font lacks are taken from <see cref="Fallback"/> (and its fallbacks); when none has
/// them, the font's own missing-glyph box is used. Renderers draw glyphs at the advances measured here,
/// so layout done with these numbers matches what is drawn.
/// </remarks>
public abstract class Font
{
    /// <summary>Creates a font; the vertical metrics are fractions of the size.</summary>
    protected Font(string name, float ascent, float descent, float lineGap)
    {
        Name = name;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
    }

    /// <summary>The family and style, for logs and tests.</summary>
    public string Name { get; }

    /// <summary>Height above the baseline, as a fraction of the size.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline (positive), as a fraction of the size.</summary>
    public float Descent { get; }

    /// <summary>Extra space between lines, as a fraction of the size.</summary>
    public float LineGap { get; }

    // Advances and resolved faces of the first 2,048 code points (Latin, Greek, Cyrillic and more), filled as used.
    private const int CachedRange = 0x800;
    private float[]? _advances;
    private Font?[]? _faces;
    private Font? _fallback;

    /// <summary>The font asked for characters this one lacks, or null.</summary>
    /// <remarks>Set the whole chain of fallbacks before measuring: results are cached per font.</remarks>
    public Font? Fallback
    {
        get => _fallback;
        set
        {
            _fallback = value;
            _advances = null;
            _faces = null;
        }
    }

    /// <summary>Whether this font itself (not its fallback) has a glyph for <paramref name="codepoint"/>.</summary>
    public abstract bool HasGlyph(int codepoint);

    /// <summary>The advance of this font's own glyph (its missing-glyph box when it lacks one), in ems.</summary>
    protected abstract float GetOwnAdvance(int codepoint);

    /// <summary>The font that draws <paramref name="codepoint"/>: this one, a fallback that has it, or this one's missing glyph.</summary>
    public Font Resolve(int codepoint)
    {
        if ((uint)codepoint >= CachedRange)
            return ResolveUncached(codepoint);
        _faces ??= new Font?[CachedRange];
        return _faces[codepoint] ??= ResolveUncached(codepoint);
    }

    /// <summary>The advance of <paramref name="codepoint"/> in ems, taken from the font that draws it.</summary>
    public float GetAdvance(int codepoint)
    {
        if ((uint)codepoint >= CachedRange)
            return AdvanceUncached(codepoint);
        if (_advances is null)
        {
            _advances = new float[CachedRange];
            Array.Fill(_advances, float.NaN);
        }
        var advance = _advances[codepoint];
        if (float.IsNaN(advance))
            _advances[codepoint] = advance = AdvanceUncached(codepoint);
        return advance;
    }

    private float AdvanceUncached(int codepoint) => IsZeroWidth(codepoint) ? 0f : Resolve(codepoint).GetOwnAdvance(codepoint);

    private Font ResolveUncached(int codepoint)
    {
        for (var font = this; font is not null; font = font.Fallback)
        {
            if (font.HasGlyph(codepoint))
                return font;
        }
        return this;
    }

    /// <summary>The distance from one baseline to the next at <paramref name="size"/>.</summary>
    public float LineHeight(float size) => (Ascent + Descent + LineGap) * size;

    /// <summary>The width of one line of text at <paramref name="size"/>; line breaks count as nothing.</summary>
    public float MeasureLine(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        var rest = text;
        while (!rest.IsEmpty)
        {
            Rune.DecodeFromUtf16(rest, out var rune, out var used);
            width += GetAdvance(rune.Value);
            rest = rest[used..];
        }
        return width * size;
    }

    /// <summary>The size of the text's box: the widest line by the number of lines ('\n' separated) times the line height.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        var widest = 0f;
        var lines = 0;
        foreach (var line in text.EnumerateLines())
        {
            widest = MathF.Max(widest, MeasureLine(line, size));
            lines++;
        }
        return new Vector2(widest, Math.Max(1, lines) * LineHeight(size));
    }

    /// <summary>Whether <paramref name="codepoint"/> is a control character, which takes no space and draws nothing.</summary>
    public static bool IsZeroWidth(int codepoint) => codepoint < 0x20 || codepoint is >= 0x7F and < 0xA0;

    public override string ToString() => Name;
}
