/*
 * Looks up functions by name in an ELF image held in memory. Find checks the file header, walks
 * the section headers to each symbol table, follows its link to the string table and compares the
 * function entries with the wanted names. Tables whose bounds fall outside the file are skipped
 * without an error, so a caller sees only that a name is absent from the result.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quorvane.Engine.Raylib;

/// <summary>Reads the values (offsets from the load address) of named functions in a 64-bit little-endian ELF file's symbol table.</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// This section type is the full symbol table, which stripping removes; the dynamic table has
    /// another type and is not read.
    /// </summary>
    private const int SymbolTable = 2;
    private const int FunctionType = 2;
    private const int SymbolSize = 24;

    /// <summary>The offsets of those of <paramref name="names"/> that the file defines as functions; empty when it is no such file.</summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // After the magic, byte 4 must say 64-bit and byte 5 little-endian, because the field
        // offsets and reads below hold only for that layout.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F'
            || file[4] != 2 || file[5] != 1)
            return found;
        var sectionsAt = ReadOffset(file, 0x28);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        // The cast to long matters: 65,535 × 65,535 would overflow an int and could slip past the
        // bounds check.
        if (sectionSize < 64 || sectionsAt < 0 || sectionsAt + (long)sectionSize * sectionCount > file.Length)
            return found;
        var wanted = names.Select(n => Encoding.ASCII.GetBytes(n)).ToArray();
        for (var i = 0; i < sectionCount; i++)
        {
            var header = file.Slice((int)sectionsAt + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
                continue;
            var symbolsAt = ReadOffset(header, 0x18);
            var symbolsSize = ReadOffset(header, 0x20);
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            // For a symbol table, link is the index of the section holding its names, so it must
            // be a valid section index.
            if (link >= sectionCount || symbolsAt < 0 || symbolsSize < 0 || symbolsAt + symbolsSize > file.Length)
                continue;
            var strings = file.Slice((int)sectionsAt + (int)link * sectionSize, sectionSize);
            var stringsAt = ReadOffset(strings, 0x18);
            var stringsSize = ReadOffset(strings, 0x20);
            if (stringsAt < 0 || stringsSize < 0 || stringsAt + stringsSize > file.Length)
                continue;
            var table = file.Slice((int)stringsAt, (int)stringsSize);
            // A partial entry at the end is ignored: 50 bytes give two symbols.
            for (var at = symbolsAt; at + SymbolSize <= symbolsAt + symbolsSize; at += SymbolSize)
            {
                var symbol = file.Slice((int)at, SymbolSize);
                // The low four bits hold the type and the high four the binding, so local and
                // global functions both pass.
                if ((symbol[4] & 0xF) != FunctionType)
                    continue;
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= table.Length)
                    continue;
                var rest = table[nameAt..];
                var end = rest.IndexOf((byte)0);
                var name = end < 0 ? rest : rest[..end];
                foreach (var w in wanted)
                {
                    // When several symbols share a name, the last one read wins.
                    if (name.SequenceEqual(w))
                        found[Encoding.ASCII.GetString(w)] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                }
            }
        }
        return found;
    }

    /// <summary>
    /// Returns -1 for values above int.MaxValue, which callers reject, so the later casts to int
    /// keep the value.
    /// </summary>
    private static long ReadOffset(ReadOnlySpan<byte> bytes, int at)
    {
        var value = BinaryPrimitives.ReadUInt64LittleEndian(bytes[at..]);
        return value > int.MaxValue ? -1 : (long)value;
    }
}
