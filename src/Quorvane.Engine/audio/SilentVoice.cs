namespace Quorvane.Engine.Audio;

/// <summary>What a <see cref="SilentAudioOutput"/> remembers of one voice.</summary>
public sealed class SilentVoice
{
    internal SilentVoice(AudioVoiceId id, AudioClip clip, float volume, float pitch, bool loop)
    {
        Id = id;
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
    }

    /// <summary>The voice's identifier.</summary>
    public AudioVoiceId Id { get; }

    /// <summary>The clip the voice plays.</summary>
    public AudioClip Clip { get; }

    /// <summary>The last gain set on the voice.</summary>
    public float Volume { get; internal set; }

    /// <summary>The last pitch set on the voice.</summary>
    public float Pitch { get; internal set; }

    /// <summary>Whether the voice loops.</summary>
    public bool Loop { get; }

    /// <summary>Whether the voice is paused.</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>Whether the voice has neither finished nor been stopped.</summary>
    public bool IsPlaying { get; internal set; } = true;

    /// <summary>Whether the voice ended through <see cref="IAudioOutput.Stop"/> rather than by reaching its end.</summary>
    public bool WasStopped { get; internal set; }

    /// <summary>Seconds of the clip played so far (pitch included, wrapped by loops).</summary>
    public float Position { get; internal set; }
}
