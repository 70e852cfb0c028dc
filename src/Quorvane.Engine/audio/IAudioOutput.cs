namespace Quorvane.Engine.Audio;

/// <summary>
/// The platform's sound device, as the mixer sees it: buffers made from clips, and voices that play them.
/// </summary>
/// <remarks>
/// Called on the main thread only. Volumes are final linear gains (0..1) already multiplied by the mixer;
/// pitch 1 is normal speed. An output without a device must still accept every call and play nothing.
/// An unknown or finished voice is ignored by every call, never an error.
/// </remarks>
public interface IAudioOutput
{
    /// <summary>Whether a real sound device is behind this output.</summary>
    bool IsAvailable { get; }

    /// <summary>Creates a buffer holding the clip's samples.</summary>
    AudioBufferId CreateBuffer(AudioClip clip);

    /// <summary>Frees a buffer; voices still playing it stop first.</summary>
    void ReleaseBuffer(AudioBufferId buffer);

    /// <summary>Starts the buffer on a new voice; a looping voice plays until stopped.</summary>
    AudioVoiceId Play(AudioBufferId buffer, float volume, float pitch, bool loop);

    /// <summary>Sets a voice's gain.</summary>
    void SetVolume(AudioVoiceId voice, float volume);

    /// <summary>Sets a voice's playback speed (1 = normal).</summary>
    void SetPitch(AudioVoiceId voice, float pitch);

    /// <summary>Holds a voice where it is until <see cref="Resume"/>.</summary>
    void Pause(AudioVoiceId voice);

    /// <summary>Continues a paused voice.</summary>
    void Resume(AudioVoiceId voice);

    /// <summary>Stops a voice for good.</summary>
    void Stop(AudioVoiceId voice);

    /// <summary>Whether the voice has neither finished nor been stopped; a paused voice counts as playing.</summary>
    bool IsPlaying(AudioVoiceId voice);

    /// <summary>Invoked once a frame with the real (unscaled) time that passed, for outputs that restart loops or feed streams.</summary>
    void Update(float unscaledDeltaSeconds);
}
