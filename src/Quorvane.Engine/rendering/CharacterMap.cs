/*
 * Turns a font's character table into a function from code point to glyph index, with 0 for a
 * character that is not mapped. Read picks one subtable and hands it to Format12 or Format4, which
 * work out the layout once and return a closure. Format12 copies its groups into arrays, whereas
 * the Format4 closure keeps reading the font bytes, so that array must stay unchanged while the
 * lookup is in use.
 */
namespace Quorvane.Engine.Rendering;

/// <summary>Maps characters to glyph indices from a font's "cmap" table (formats 12 and 4, Unicode subtables).</summary>
internal static class CharacterMap
{
    /// <summary>Creates the lookup for the best Unicode subtable of the "cmap" table at <paramref name="cmapOffset"/>.</summary>
    public static Func<int, int> Read(byte[] data, int cmapOffset)
    {
        var span = (ReadOnlySpan<byte>)data;
        var count = TrueTypeFont.U16(span, cmapOffset + 2);
        var best = -1;
        var bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmapOffset + 4 + i * 8;
            var platform = TrueTypeFont.U16(span, record);
            var encoding = TrueTypeFont.U16(span, record + 2);
            var subtable = cmapOffset + (int)TrueTypeFont.U32(span, record + 4);
            var format = TrueTypeFont.U16(span, subtable);
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, _, 12) => 3,
                (3, 1, 4) or (0, _, 4) => 2,
                _ => 0,
            };
            // The test is strict, so the first of several equally ranked subtables is kept, and
            // rank 0 never sets best.
            if (rank > bestRank)
                (best, bestRank) = (subtable, rank);
        }
        if (best < 0)
            throw new FormatException("no Unicode character map");
        return TrueTypeFont.U16(span, best) == 12 ? Format12(data, best) : Format4(data, best);
    }

    private static Func<int, int> Format12(byte[] data, int offset)
    {
        var groups = (int)TrueTypeFont.U32(data, offset + 12);
        var starts = new uint[groups];
        var ends = new uint[groups];
        var glyphs = new uint[groups];
        for (var i = 0; i < groups; i++)
        {
            var g = offset + 16 + i * 12;
            starts[i] = TrueTypeFont.U32(data, g);
            ends[i] = TrueTypeFont.U32(data, g + 4);
            glyphs[i] = TrueTypeFont.U32(data, g + 8);
        }
        return codepoint =>
        {
            // This needs ends in ascending order. A miss gives the complement of the index of the
            // first larger end, the only group that can hold the code point. With a group 0x41 to
            // 0x5A starting at glyph 36, 0x43 gives 36 + 0x43 - 0x41 = 38.
            var i = Array.BinarySearch(ends, (uint)codepoint);
            if (i < 0)
                i = ~i;
            return i < groups && starts[i] <= (uint)codepoint ? (int)(glyphs[i] + (uint)codepoint - starts[i]) : 0;
        };
    }

    private static Func<int, int> Format4(byte[] data, int offset)
    {
        var segments = TrueTypeFont.U16(data, offset + 6) / 2;
        var endsAt = offset + 14;
        var startsAt = endsAt + segments * 2 + 2;
        var deltasAt = startsAt + segments * 2;
        var rangesAt = deltasAt + segments * 2;
        // The range offsets are the last of the four arrays, so this one test covers them all.
        if (rangesAt + segments * 2 > data.Length)
            throw new FormatException("the character map is cut short");
        var ends = new ushort[segments];
        for (var i = 0; i < segments; i++)
            ends[i] = TrueTypeFont.U16(data, endsAt + i * 2);
        return codepoint =>
        {
            if (codepoint is < 0 or > 0xFFFF)
                return 0;
            var i = Array.BinarySearch(ends, (ushort)codepoint);
            if (i < 0)
                i = ~i;
            if (i >= segments)
                return 0;
            var start = TrueTypeFont.U16(data, startsAt + i * 2);
            if (codepoint < start)
                return 0;
            var delta = TrueTypeFont.U16(data, deltasAt + i * 2);
            var rangeOffset = TrueTypeFont.U16(data, rangesAt + i * 2);
            // The sum wraps at 16 bits, which lets delta act as a negative number: 65 + 65507 =
            // 65572, masked to 36.
            if (rangeOffset == 0)
                return (codepoint + delta) & 0xFFFF;
            // The offset is in bytes and counts from this segment's own entry: an entry at 100,
            // offset 8 and a code point 3 past start give 100 + 8 + 6 = 114.
            var at = rangesAt + i * 2 + rangeOffset + (codepoint - start) * 2;
            if (at + 2 > data.Length)
                return 0;
            var glyph = TrueTypeFont.U16(data, at);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        };
    }
}
