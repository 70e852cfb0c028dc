namespace Quorvane.Engine.Audio;

/// <summary>
/// A volume stage of the <see cref="AudioMixer"/>: sources routed to it are scaled by its volume and
/// by every group above it, and silenced while any of them is muted.
/// </summary>
public sealed class AudioMixerGroup
{
    /// <summary>The level, in decibels, at and below which a group is silent.</summary>
    public const float SilenceDecibels = -80f;

    private float _volume = 1f;
    private bool _muted;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    /// <summary>The group's name ("Master", "Music", "Effects").</summary>
    public string Name { get; }

    /// <summary>The group this one feeds, or null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's linear volume, 0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume)
                return;
            _volume = v;
            Changed?.Invoke();
        }
    }

    /// <summary>The group's volume in decibels (0 = full); <see cref="SilenceDecibels"/> or less is silence.</summary>
    public float VolumeDecibels
    {
        get => ToDecibels(_volume);
        set => Volume = FromDecibels(value);
    }

    /// <summary>Whether the group is muted; a muted group keeps its <see cref="Volume"/>.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (value == _muted)
                return;
            _muted = value;
            Changed?.Invoke();
        }
    }

    /// <summary>The gain this group applies after its parents: 0 when it or a parent is muted.</summary>
    public float EffectiveVolume => _muted ? 0f : _volume * (Parent?.EffectiveVolume ?? 1f);

    internal event Action? Changed;

    /// <summary>Converts decibels to a linear gain; <see cref="SilenceDecibels"/> or less gives 0.</summary>
    public static float FromDecibels(float decibels) =>
        float.IsNaN(decibels) || decibels <= SilenceDecibels ? 0f : MathF.Min(1f, MathF.Pow(10f, decibels / 20f));

    /// <summary>Converts a linear gain to decibels; 0 gives <see cref="SilenceDecibels"/>.</summary>
    public static float ToDecibels(float volume) =>
        volume <= 0f ? SilenceDecibels : MathF.Max(SilenceDecibels, 20f * MathF.Log10(volume));

    /// <inheritdoc/>
    public override string ToString() => Name;
}
