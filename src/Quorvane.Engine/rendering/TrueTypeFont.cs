using System.Buffers.Binary;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A font read from TrueType or OpenType data: horizontal metrics from its "hhea" and "hmtx" tables,
/// the character map from "cmap" (formats 4 and 12). Renderers rasterise glyphs from <see cref="Data"/>.
/// </summary>
/// <remarks>Collections (.ttc) use their first font. Kerning is not applied.</remarks>
public sealed class TrueTypeFont : Font
{
    private readonly byte[] _data;
    private readonly ushort[] _advances;
    private readonly Func<int, int> _glyphIndex;
    private readonly Dictionary<int, int> _glyphs = new();
    private readonly float _unitsPerEm;

    private TrueTypeFont(string name, byte[] data, float unitsPerEm, short ascender, short descender, short lineGap,
        ushort[] advances, Func<int, int> glyphIndex)
        : base(name, ascender / unitsPerEm, -descender / unitsPerEm, lineGap / unitsPerEm)
    {
        _data = data;
        _unitsPerEm = unitsPerEm;
        _advances = advances;
        _glyphIndex = glyphIndex;
        UnitsPerEm = unitsPerEm;
        AscenderUnits = ascender;
        DescenderUnits = descender;
    }

    /// <summary>The font file's bytes.</summary>
    public ReadOnlySpan<byte> Data => _data;

    /// <summary>Design units per em.</summary>
    public float UnitsPerEm { get; }

    /// <summary>The ascender in design units, as the "hhea" table gives it.</summary>
    public short AscenderUnits { get; }

    /// <summary>The descender in design units (negative below the baseline).</summary>
    public short DescenderUnits { get; }

    /// <summary>The file path the font was read from, or null.</summary>
    public string? Path { get; private set; }

    /// <summary>Reads a font file; returns null with <paramref name="error"/> set when it is not a usable font.</summary>
    public static TrueTypeFont? TryLoad(string path, out string? error)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot read font '{path}': {e.Message}";
            return null;
        }
        var font = TryParse(bytes, System.IO.Path.GetFileNameWithoutExtension(path), out error);
        if (font is not null)
            font.Path = path;
        return font;
    }

    /// <summary>Reads font data; returns null with <paramref name="error"/> set when it is not a usable font.</summary>
    public static TrueTypeFont? TryParse(byte[] data, string name, out string? error)
    {
        try
        {
            error = null;
            return Parse(data, name);
        }
        catch (Exception e) when (e is FormatException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            error = $"font '{name}' is not a usable TrueType font: {e.Message}";
            return null;
        }
    }

    /// <summary>The glyph index of <paramref name="codepoint"/>, 0 (the missing glyph) when the font lacks it.</summary>
    public int GetGlyphIndex(int codepoint)
    {
        if (!_glyphs.TryGetValue(codepoint, out var glyph))
            _glyphs[codepoint] = glyph = _glyphIndex(codepoint);
        return glyph;
    }

    public override bool HasGlyph(int codepoint) => GetGlyphIndex(codepoint) != 0;

    protected override float GetOwnAdvance(int codepoint)
    {
        var glyph = GetGlyphIndex(codepoint);
        var advance = glyph < _advances.Length ? _advances[glyph] : _advances[^1];
        return advance / _unitsPerEm;
    }

    private static TrueTypeFont Parse(byte[] data, string name)
    {
        var span = data.AsSpan();
        var offset = 0;
        if (span.Length >= 16 && span[..4].SequenceEqual("ttcf"u8))
            offset = (int)U32(span, 12);
        var tables = ReadTableDirectory(span, offset);
        var head = Table(tables, "head");
        var hhea = Table(tables, "hhea");
        var hmtx = Table(tables, "hmtx");
        var cmap = Table(tables, "cmap");

        var unitsPerEm = U16(span, head.Offset + 18);
        if (unitsPerEm == 0)
            throw new FormatException("units per em is zero");
        var ascender = (short)U16(span, hhea.Offset + 4);
        var descender = (short)U16(span, hhea.Offset + 6);
        var lineGap = (short)U16(span, hhea.Offset + 8);
        var metricCount = U16(span, hhea.Offset + 34);
        if (metricCount == 0 || hmtx.Length < metricCount * 4)
            throw new FormatException("the horizontal metrics are missing");
        var advances = new ushort[metricCount];
        for (var i = 0; i < metricCount; i++)
            advances[i] = U16(span, hmtx.Offset + i * 4);
        return new TrueTypeFont(name, data, unitsPerEm, ascender, descender, lineGap, advances, CharacterMap.Read(data, cmap.Offset));
    }

    private static Dictionary<string, (int Offset, int Length)> ReadTableDirectory(ReadOnlySpan<byte> data, int offset)
    {
        var count = U16(data, offset + 4);
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = offset + 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data.Slice(record, 4));
            var tableOffset = (int)U32(data, record + 8);
            var length = (int)U32(data, record + 12);
            if (tableOffset < 0 || length < 0 || tableOffset + (long)length > data.Length)
                throw new FormatException($"table '{tag}' lies outside the file");
            tables[tag] = (tableOffset, length);
        }
        return tables;
    }

    private static (int Offset, int Length) Table(Dictionary<string, (int Offset, int Length)> tables, string tag) =>
        tables.TryGetValue(tag, out var table) ? table : throw new FormatException($"the '{tag}' table is missing");

    internal static ushort U16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);

    internal static uint U32(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
}
