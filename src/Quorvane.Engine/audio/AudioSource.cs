namespace Quorvane.Engine.Audio;

/// <summary>
/// A player of one clip at a time through the <see cref="AudioMixer"/>: clip, volume, pitch, loop,
/// play, pause, resume, stop. Its voice's gain is its <see cref="Volume"/> times its group's.
/// </summary>
/// <remarks>Made by <see cref="AudioMixer.CreateSource"/>, or taken from the mixer's effect pool.</remarks>
public sealed class AudioSource : IDisposable
{
    private readonly AudioMixer _mixer;
    private AudioMixerGroup _group;
    private AudioVoiceId? _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _fade = 1f;
    private bool _paused;

    internal AudioSource(AudioMixer mixer, AudioMixerGroup group)
    {
        _mixer = mixer;
        _group = group;
    }

    /// <summary>The clip <see cref="Play"/> starts; changing it does not affect a voice already playing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the next <see cref="Play"/> loops until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>The source's own linear volume, 0..1 (clamped); applies at once to a playing voice.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed, 1 = normal; must be greater than zero; applies at once.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Pitch must be a positive number.");
            _pitch = value;
            if (_voice is { } v)
                _mixer.Output.SetPitch(v, value);
        }
    }

    /// <summary>The mixer group the source plays through; applies at once.</summary>
    public AudioMixerGroup Group
    {
        get => _group;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _group = value;
            ApplyVolume();
        }
    }

    /// <summary>Whether a voice is sounding now (false while paused or after the clip ended).</summary>
    public bool IsPlaying => IsActive && !_paused;

    /// <summary>Whether the source is paused in the middle of its clip.</summary>
    public bool IsPaused => IsActive && _paused;

    /// <summary>The clip of the voice playing or paused now, or null.</summary>
    public AudioClip? PlayingClip { get; private set; }

    /// <summary>The gain last handed to the output: volume × group × fade.</summary>
    public float OutputVolume => _volume * _group.EffectiveVolume * _fade;

    internal long StartOrder { get; private set; }

    internal bool IsActive
    {
        get
        {
            if (_voice is not { } v)
                return false;
            if (_mixer.Output.IsPlaying(v))
                return true;
            Forget();
            return false;
        }
    }

    internal float Fade
    {
        get => _fade;
        set
        {
            _fade = value;
            ApplyVolume();
        }
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing whatever this source played; no clip stops it.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null)
            return;
        _voice = _mixer.Output.Play(_mixer.BufferOf(Clip), OutputVolume, _pitch, Loop);
        PlayingClip = Clip;
        StartOrder = _mixer.NextStartOrder();
    }

    /// <summary>Stops the voice, if any.</summary>
    public void Stop()
    {
        if (_voice is { } v)
            _mixer.Output.Stop(v);
        Forget();
    }

    /// <summary>Holds the voice where it is.</summary>
    public void Pause()
    {
        if (!IsActive || _paused)
            return;
        _paused = true;
        _mixer.Output.Pause(_voice!.Value);
    }

    /// <summary>Continues a paused voice.</summary>
    public void Resume()
    {
        if (!IsActive || !_paused)
            return;
        _paused = false;
        _mixer.Output.Resume(_voice!.Value);
    }

    /// <summary>Stops the source and takes it out of the mixer.</summary>
    public void Dispose()
    {
        Stop();
        _mixer.Remove(this);
    }

    internal void ApplyVolume()
    {
        if (_voice is { } v)
            _mixer.Output.SetVolume(v, OutputVolume);
    }

    private void Forget()
    {
        _voice = null;
        _paused = false;
        PlayingClip = null;
    }
}
