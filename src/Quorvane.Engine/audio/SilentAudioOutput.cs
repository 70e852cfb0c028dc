namespace Quorvane.Engine.Audio;

/// <summary>
/// An <see cref="IAudioOutput"/> without a device: voices advance on the clock given to
/// <see cref="Update"/> and end when their clip would, and every voice is kept for tests to read.
/// </summary>
/// <remarks>Used headless and in tests; the desktop falls back to it when no sound device opens.</remarks>
public sealed class SilentAudioOutput : IAudioOutput
{
    private const int HistoryLimit = 1024;

    private readonly Dictionary<int, AudioClip> _buffers = new();
    private readonly List<SilentVoice> _voices = new();
    private readonly Dictionary<int, SilentVoice> _byId = new();
    private int _nextBuffer;
    private int _nextVoice;

    /// <inheritdoc/>
    public bool IsAvailable => false;

    /// <summary>The voices started so far, in start order (finished ones leave once more than 1,024 are kept).</summary>
    public IReadOnlyList<SilentVoice> Voices => _voices;

    /// <summary>The voices still playing (paused ones included), in start order.</summary>
    public IEnumerable<SilentVoice> Playing => _voices.Where(v => v.IsPlaying);

    /// <summary>The number of buffers not yet released.</summary>
    public int BufferCount => _buffers.Count;

    /// <summary>The recorded voice with this identifier, or null.</summary>
    public SilentVoice? Find(AudioVoiceId voice) => _voices.Find(v => v.Id == voice);

    /// <inheritdoc/>
    public AudioBufferId CreateBuffer(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var id = ++_nextBuffer;
        _buffers.Add(id, clip);
        return new AudioBufferId(id);
    }

    /// <inheritdoc/>
    public void ReleaseBuffer(AudioBufferId buffer)
    {
        if (!_buffers.Remove(buffer.Value, out var clip))
            return;
        foreach (var voice in _voices)
        {
            if (voice.IsPlaying && ReferenceEquals(voice.Clip, clip))
                End(voice, stopped: true);
        }
    }

    /// <inheritdoc/>
    public AudioVoiceId Play(AudioBufferId buffer, float volume, float pitch, bool loop)
    {
        if (!_buffers.TryGetValue(buffer.Value, out var clip))
            throw new ArgumentException($"Audio buffer {buffer.Value} does not exist or was released.", nameof(buffer));
        var voice = new SilentVoice(new AudioVoiceId(++_nextVoice), clip, volume, pitch, loop);
        Trim();
        _voices.Add(voice);
        _byId.Add(voice.Id.Value, voice);
        return voice.Id;
    }

    /// <inheritdoc/>
    public void SetVolume(AudioVoiceId voice, float volume)
    {
        if (Live(voice) is { } v)
            v.Volume = volume;
    }

    /// <inheritdoc/>
    public void SetPitch(AudioVoiceId voice, float pitch)
    {
        if (Live(voice) is { } v)
            v.Pitch = pitch;
    }

    /// <inheritdoc/>
    public void Pause(AudioVoiceId voice)
    {
        if (Live(voice) is { } v)
            v.IsPaused = true;
    }

    /// <inheritdoc/>
    public void Resume(AudioVoiceId voice)
    {
        if (Live(voice) is { } v)
            v.IsPaused = false;
    }

    /// <inheritdoc/>
    public void Stop(AudioVoiceId voice)
    {
        if (Live(voice) is { } v)
            End(v, stopped: true);
    }

    /// <inheritdoc/>
    public bool IsPlaying(AudioVoiceId voice) => Live(voice) is not null;

    /// <inheritdoc/>
    public void Update(float unscaledDeltaSeconds)
    {
        foreach (var voice in _voices)
        {
            if (!voice.IsPlaying || voice.IsPaused)
                continue;
            var length = voice.Clip.Duration;
            voice.Position += unscaledDeltaSeconds * voice.Pitch;
            if (voice.Position < length)
                continue;
            if (voice.Loop && length > 0f)
                voice.Position %= length;
            else
                End(voice, stopped: false);
        }
    }

    private SilentVoice? Live(AudioVoiceId voice) =>
        _byId.TryGetValue(voice.Value, out var v) && v.IsPlaying ? v : null;

    private void End(SilentVoice voice, bool stopped)
    {
        voice.IsPlaying = false;
        voice.WasStopped = stopped;
        _byId.Remove(voice.Id.Value);
    }

    // A long-running fallback output must not grow without bound: past the limit, finished voices leave the record.
    private void Trim()
    {
        if (_voices.Count <= HistoryLimit)
            return;
        _voices.RemoveAll(v => !v.IsPlaying);
    }
}
