using System.Runtime.InteropServices;

namespace Quorvane.Engine.Audio;

/// <summary>
/// A sound held in memory as interleaved little-endian PCM: 16-bit integer or 32-bit float samples,
/// mono or stereo, at a given sample rate.
/// </summary>
/// <remarks>Clips are immutable; the mixer uploads each one to the output once and reuses the buffer.</remarks>
public sealed class AudioClip
{
    private readonly byte[] _data;

    private AudioClip(string name, byte[] data, int sampleRate, int channels, int bitsPerSample)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "An audio clip has one or two channels.");
        var frameBytes = channels * bitsPerSample / 8;
        if (data.Length % frameBytes != 0)
            throw new ArgumentException($"Audio clip '{name}' has a partial sample frame: {data.Length} bytes for {channels} channel(s).", nameof(data));
        Name = name;
        _data = data;
        SampleRate = sampleRate;
        Channels = channels;
        BitsPerSample = bitsPerSample;
        FrameCount = data.Length / frameBytes;
    }

    /// <summary>The clip's name, used in logs and by the silent output's record.</summary>
    public string Name { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo (interleaved left, right).</summary>
    public int Channels { get; }

    /// <summary>16 for signed integer samples, 32 for float samples.</summary>
    public int BitsPerSample { get; }

    /// <summary>The number of sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    /// <summary>The clip's length in seconds at normal pitch.</summary>
    public float Duration => (float)FrameCount / SampleRate;

    /// <summary>The raw interleaved sample bytes, laid out as <see cref="BitsPerSample"/> says.</summary>
    public ReadOnlySpan<byte> Data => _data;

    /// <summary>Creates a clip from signed 16-bit samples (interleaved when stereo); the samples are copied.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate, int channels = 1) =>
        new(name, MemoryMarshal.AsBytes(samples).ToArray(), sampleRate, channels, 16);

    /// <summary>Creates a clip from float samples in -1..1 (interleaved when stereo); the samples are copied.</summary>
    public static AudioClip FromFloat(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1) =>
        new(name, MemoryMarshal.AsBytes(samples).ToArray(), sampleRate, channels, 32);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
