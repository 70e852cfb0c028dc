/*
 * Checks the soundless output on its own, without a mixer. Voices are started from buffers made
 * out of clips, time moves through Update, and a voice can still be looked up after it has ended.
 */
using Quorvane.Engine.Audio;

namespace Quorvane.Engine.Tests.Audio;

public sealed class SilentAudioOutputTests
{
    private readonly SilentAudioOutput _output = new();

    /// <summary>
    /// A clip lasts its length divided by pitch: one second at pitch 2 ends at 0.5 s, and at pitch
    /// 0.5 it still plays at 1.9 s. Reaching the exact end counts as finished, and a looping voice
    /// does not end by itself.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.9f, true)]
    [InlineData(1f, false, 1.0f, false)]
    [InlineData(2f, false, 0.5f, false)]
    [InlineData(0.5f, false, 1.9f, true)]
    [InlineData(1f, true, 7.3f, true)]
    public void Voice_ends_when_its_clip_would_at_its_pitch(float pitch, bool loop, float elapsed, bool stillPlaying)
    {
        var buffer = _output.CreateBuffer(AudioClip.FromFloat("one-second", new float[48_000], 48_000));
        var voice = _output.Play(buffer, 1f, pitch, loop);

        _output.Update(elapsed);

        Assert.Equal(stillPlaying, _output.IsPlaying(voice));
    }

    [Fact]
    public void Calls_on_a_finished_or_unknown_voice_are_ignored()
    {
        var buffer = _output.CreateBuffer(AudioClip.FromFloat("c", new float[10], 10));
        var voice = _output.Play(buffer, 1f, 1f, false);
        _output.Stop(voice);

        _output.SetVolume(voice, 0.2f);
        _output.Resume(new AudioVoiceId(999));
        _output.Stop(voice);

        // The volume keeps its value from the start, as the 0.2 arrived after the stop.
        Assert.Equal(1f, _output.Find(voice)!.Volume);
        Assert.False(_output.IsPlaying(voice));
    }

    [Fact]
    public void Releasing_a_buffer_stops_its_voices()
    {
        var buffer = _output.CreateBuffer(AudioClip.FromFloat("c", new float[10], 10));
        // Looping rules out a natural end, so the release must be what stops the voice.
        var voice = _output.Play(buffer, 1f, 1f, loop: true);

        _output.ReleaseBuffer(buffer);

        Assert.False(_output.IsPlaying(voice));
        Assert.Throws<ArgumentException>(() => _output.Play(buffer, 1f, 1f, false));
    }
}
