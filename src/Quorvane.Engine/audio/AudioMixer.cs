using Quorvane.Engine.Core;

namespace Quorvane.Engine.Audio;

/// <summary>
/// The game's sound model: a master group with music and effects groups below it, one music channel
/// (with optional cross-fade) and a fixed pool of effect sources, playing through an <see cref="IAudioOutput"/>.
/// </summary>
/// <remarks>
/// Main thread only. Register it with <see cref="EngineHost.AddSystem"/>: it then updates once a frame on
/// real (unscaled) time, so music fades are not sped up by the battle's time scale.
/// </remarks>
public sealed partial class AudioMixer : IEngineSystem, IDisposable
{
    /// <summary>The number of effect sources when none is given.</summary>
    public const int DefaultEffectSources = 16;

    private readonly Dictionary<AudioClip, AudioBufferId> _buffers = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _sources = new();
    private readonly AudioSource[] _effects;
    private readonly AudioMixerGroup[] _groups;
    private long _startOrder;

    /// <summary>Creates a mixer over an output, with a pool of <paramref name="effectSources"/> effect sources.</summary>
    public AudioMixer(IAudioOutput output, int effectSources = DefaultEffectSources)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(effectSources);
        Output = output;
        Master = new AudioMixerGroup("Master", null);
        Music = new AudioMixerGroup("Music", Master);
        Effects = new AudioMixerGroup("Effects", Master);
        _groups = [Master, Music, Effects];
        foreach (var group in _groups)
            group.Changed += ApplyVolumes;
        _effects = new AudioSource[effectSources];
        for (var i = 0; i < effectSources; i++)
            _effects[i] = CreateSource(Effects);
        _musicA = CreateSource(Music);
        _musicB = CreateSource(Music);
        _music = _musicA;
    }

    /// <summary>The output the mixer plays through.</summary>
    public IAudioOutput Output { get; }

    /// <summary>The group every other group feeds.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>The group of the music channel.</summary>
    public AudioMixerGroup Music { get; }

    /// <summary>The group of the effect pool.</summary>
    public AudioMixerGroup Effects { get; }

    /// <summary>The three groups: master, music, effects.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>The music group's linear volume, 0..1.</summary>
    public float MusicVolume
    {
        get => Music.Volume;
        set => Music.Volume = value;
    }

    /// <summary>The effects group's linear volume, 0..1.</summary>
    public float EffectsVolume
    {
        get => Effects.Volume;
        set => Effects.Volume = value;
    }

    /// <summary>Whether everything is silenced (the master group is muted).</summary>
    public bool Muted
    {
        get => Master.Muted;
        set => Master.Muted = value;
    }

    /// <summary>The fixed pool of effect sources that <see cref="PlayEffect"/> draws from.</summary>
    public IReadOnlyList<AudioSource> EffectSources => _effects;

    /// <summary>Creates a source of our own routed to <paramref name="group"/> (effects when null); dispose it when done.</summary>
    public AudioSource CreateSource(AudioMixerGroup? group = null)
    {
        var source = new AudioSource(this, group ?? Effects);
        _sources.Add(source);
        return source;
    }

    /// <summary>
    /// Plays a clip once on a free effect source; when every source is busy, the one started longest ago is
    /// stopped and reused.
    /// </summary>
    public AudioSource PlayEffect(AudioClip clip, float volume = 1f, float pitch = 1f, AudioMixerGroup? group = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!(pitch > 0f) || float.IsInfinity(pitch))
            throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "Pitch must be a positive number.");
        var source = FreeEffectSource();
        source.Group = group ?? Effects;
        source.Clip = clip;
        source.Loop = false;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Play();
        return source;
    }

    /// <summary>
    /// Sets a volume parameter in decibels by name: "MasterVolume", "MusicVolume" or "EffectsVolume";
    /// -80 dB or less silences the group. Returns false for an unknown name.
    /// </summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (ParameterGroup(parameter) is not { } group)
            return false;
        group.VolumeDecibels = decibels;
        return true;
    }

    /// <summary>Reads a volume parameter in decibels by name; false for an unknown name.</summary>
    public bool TryGetFloat(string parameter, out float decibels)
    {
        var group = ParameterGroup(parameter);
        decibels = group?.VolumeDecibels ?? 0f;
        return group is not null;
    }

    /// <summary>Advances fades and lets the output refill; called once a frame with real time.</summary>
    public void Update(float unscaledDeltaSeconds)
    {
        Output.Update(unscaledDeltaSeconds);
        UpdateFades(unscaledDeltaSeconds);
    }

    /// <summary>Advances the mixer by the frame's real time.</summary>
    void IEngineSystem.Update(EngineTime time) => Update(time.UnscaledDeltaTime);

    /// <summary>Stops every source and frees every buffer the mixer made.</summary>
    public void Dispose()
    {
        foreach (var source in _sources.ToArray())
            source.Stop();
        foreach (var buffer in _buffers.Values)
            Output.ReleaseBuffer(buffer);
        _buffers.Clear();
    }

    internal AudioBufferId BufferOf(AudioClip clip)
    {
        if (!_buffers.TryGetValue(clip, out var buffer))
        {
            buffer = Output.CreateBuffer(clip);
            _buffers.Add(clip, buffer);
        }
        return buffer;
    }

    internal long NextStartOrder() => ++_startOrder;

    internal void Remove(AudioSource source) => _sources.Remove(source);

    private AudioSource FreeEffectSource()
    {
        AudioSource? oldest = null;
        foreach (var source in _effects)
        {
            if (!source.IsActive)
                return source;
            if (oldest is null || source.StartOrder < oldest.StartOrder)
                oldest = source;
        }
        return oldest!;
    }

    private AudioMixerGroup? ParameterGroup(string parameter)
    {
        const string suffix = "Volume";
        // Matched in place: the sound manager sets its volumes every fixed step, so no name is built here.
        if (!parameter.EndsWith(suffix, StringComparison.Ordinal))
            return null;
        var name = parameter.AsSpan(0, parameter.Length - suffix.Length);
        foreach (var group in _groups)
        {
            if (name.SequenceEqual(group.Name))
                return group;
        }
        return null;
    }

    private void ApplyVolumes()
    {
        foreach (var source in _sources)
            source.ApplyVolume();
    }
}
