/*
 * Assembles a font file in memory, so the parser tests can pick exact metrics and characters
 * without a font on disk. Build fills each table body as a zeroed array, writing just the fields
 * it needs in big-endian order, then lays out a 12-byte header, one 16-byte record per table, and
 * the bodies. Fields that are not written stay zero.
 */
using System.Buffers.Binary;

namespace Quorvane.Engine.Tests.Rendering;

/// <summary>Builds the smallest TrueType file our reader accepts: head, hhea, hmtx and a format-4 cmap.</summary>
internal static class TinyFont
{
    /// <summary>Glyph 0 is the missing glyph; glyph i (from 1) draws <paramref name="chars"/>[i - 1] and advances <paramref name="advances"/>[i].</summary>
    public static byte[] Build(ushort unitsPerEm, short ascender, short descender, short lineGap, ushort[] advances, string chars)
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), unitsPerEm);

        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), descender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(8), lineGap);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)advances.Length);

        // Each entry is four bytes: the advance, then a side bearing left at zero.
        var hmtx = new byte[advances.Length * 4];
        for (var i = 0; i < advances.Length; i++)
            BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(i * 4), advances[i]);

        // Format 4 wants segments in ascending character order, but glyph numbers follow the
        // position in the string, so they are taken before sorting. For "A Ж" the space sorts
        // first and still keeps glyph 2.
        var sorted = chars.Select((c, i) => (Char: c, Glyph: i + 1)).OrderBy(p => p.Char).ToArray();
        // The extra segment is the closing 0xFFFF one that format 4 requires.
        var segments = sorted.Length + 1;
        // 14 header bytes, 2 of padding and four 2-byte arrays: three characters make 4 segments
        // and 48 bytes.
        var sub = new byte[16 + segments * 8];
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(0), 4);
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(2), (ushort)sub.Length);
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(6), (ushort)(segments * 2));
        for (var i = 0; i < segments; i++)
        {
            var (c, glyph) = i < sorted.Length ? (sorted[i].Char, sorted[i].Glyph) : ('\uFFFF', 0);
            BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(14 + i * 2), c);
            BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(16 + segments * 2 + i * 2), c);
            // The delta is added to the character modulo 65536. 'A' (65) with glyph 1 stores -64
            // as 65472, and 65 + 65472 wraps to 1. For the closing segment 0xFFFF + 1 wraps to
            // glyph 0.
            BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(16 + segments * 4 + i * 2), (ushort)(glyph == 0 ? 1 : glyph - c));
        }
        var cmap = new byte[12 + sub.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), 1);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        sub.CopyTo(cmap, 12);

        (string Tag, byte[] Body)[] tables = [("cmap", cmap), ("head", head), ("hhea", hhea), ("hmtx", hmtx)];
        // The directory space is reserved first, so file.Count is already the true offset of the
        // next body; with four tables the first lies at 76.
        var file = new List<byte>(new byte[12 + tables.Length * 16]);
        // The span looks into the list's own storage, so it must be used before AddRange can
        // reallocate it.
        BinaryPrimitives.WriteUInt16BigEndian(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(file)[4..], (ushort)tables.Length);
        for (var i = 0; i < tables.Length; i++)
        {
            var record = new byte[16];
            System.Text.Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(record, 0);
            BinaryPrimitives.WriteUInt32BigEndian(record.AsSpan(8), (uint)file.Count);
            BinaryPrimitives.WriteUInt32BigEndian(record.AsSpan(12), (uint)tables[i].Body.Length);
            for (var b = 0; b < 16; b++)
                file[12 + i * 16 + b] = record[b];
            file.AddRange(tables[i].Body);
        }
        return [.. file];
    }
}
