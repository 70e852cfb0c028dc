/*
 * Checks how raw samples become a clip: the byte layout, the frame count, the duration and the
 * refusal of inconsistent arguments.
 */
using Quorvane.Engine.Audio;

namespace Quorvane.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void Stereo_pcm16_clip_keeps_interleaved_bytes_and_measures_frames()
    {
        // Four samples in two channels are two frames, one second at rate 2. Bytes are
        // little-endian: -1 becomes FF FF and 256 becomes 00 01.
        var clip = AudioClip.FromPcm16("blip", [1, -1, 256, 0], sampleRate: 2, channels: 2);

        Assert.Equal(2, clip.FrameCount);
        Assert.Equal(1f, clip.Duration);
        Assert.Equal(16, clip.BitsPerSample);
        Assert.Equal(new byte[] { 1, 0, 0xFF, 0xFF, 0, 1, 0, 0 }, clip.Data.ToArray());
    }

    [Fact]
    public void Float_clip_is_thirty_two_bit()
    {
        var clip = AudioClip.FromFloat("tone", new float[22_050], sampleRate: 44_100);

        Assert.Equal(32, clip.BitsPerSample);
        Assert.Equal(0.5f, clip.Duration);
    }

    /// <summary>
    /// Three samples cannot fill whole stereo frames, nor two samples a three-channel frame, and a
    /// zero rate would give no duration.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 44_100)]
    [InlineData(2, 3, 44_100)]
    [InlineData(2, 1, 0)]
    public void Malformed_clip_is_refused(int samples, int channels, int sampleRate)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromPcm16("bad", new short[samples], sampleRate, channels));
    }
}
