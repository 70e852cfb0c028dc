using System.Buffers;
using System.Collections.Concurrent;
using System.Text.Json;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Storage;

/// <summary>
/// Serialises a part of a player's state as the data file stores it, into a buffer reused from request to request,
/// and hands back the stored bytes themselves when the result is the same: an unchanged part costs no copy.
/// </summary>
internal static class StateJson
{
    /// <summary>Buffers kept for reuse; one per request serialising at the same time, up to this many.</summary>
    private const int KeptBuffers = 8;

    /// <summary>A buffer grown past this (a very large state) is let go after use rather than kept.</summary>
    private const int KeptBufferBytes = 4 << 20;

    private static readonly ConcurrentBag<Scratch> Kept = [];

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = WireJson.Options.Encoder,
        Indented = WireJson.Options.WriteIndented,
        MaxDepth = WireJson.Options.MaxDepth,
    };

    /// <summary>
    /// The UTF-8 JSON of <paramref name="value"/>: <paramref name="stored"/> itself when its bytes are the same,
    /// otherwise a new array.
    /// </summary>
    public static byte[] Serialize<T>(T value, byte[]? stored)
    {
        var scratch = Kept.TryTake(out var kept) ? kept : new Scratch();
        try
        {
            var json = scratch.Write(value);
            return stored is not null && json.SequenceEqual(stored) ? stored : json.ToArray();
        }
        finally
        {
            if (scratch.Capacity <= KeptBufferBytes && Kept.Count < KeptBuffers)
                Kept.Add(scratch);
        }
    }

    private sealed class Scratch
    {
        private readonly ArrayBufferWriter<byte> _buffer = new(16 * 1024);
        private readonly Utf8JsonWriter _writer;

        public Scratch() => _writer = new Utf8JsonWriter(_buffer, WriterOptions);

        public int Capacity => _buffer.Capacity;

        public ReadOnlySpan<byte> Write<T>(T value)
        {
            _buffer.ResetWrittenCount();
            _writer.Reset(_buffer);
            JsonSerializer.Serialize(_writer, value, WireJson.Options);
            _writer.Flush();
            return _buffer.WrittenSpan;
        }
    }
}
