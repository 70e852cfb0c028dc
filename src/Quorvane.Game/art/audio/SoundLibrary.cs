using Quorvane.Engine.Audio;

namespace Quorvane.Art.Audio;

/// <summary>The generated sounds by name: the names are those of the sound manager's music and effect sounds.</summary>
public static class SoundLibrary
{
    /// <summary>The loudest sample of any generated sound; headroom under full scale.</summary>
    public const float Peak = 0.8f;

    /// <summary>The music loops.</summary>
    public static readonly IReadOnlyList<(string Name, Func<string, AudioClip> Create)> Music =
    [
        ("MainScreen", MusicLoops.MainScreen),
        ("Battle", MusicLoops.Battle),
    ];

    /// <summary>The interface effects.</summary>
    public static readonly IReadOnlyList<(string Name, Func<string, AudioClip> Create)> Effects =
    [
        ("ButtonPress", EffectSounds.ButtonPress),
        ("DialogOpened", EffectSounds.DialogOpened),
        ("DialogClosed", EffectSounds.DialogClosed),
    ];

    internal static AudioClip ToClip(string path, SynthBuffer buffer, float peak = Peak)
    {
        buffer.Normalize(peak);
        return AudioClip.FromFloat(path, buffer.Samples, SynthBuffer.SampleRate);
    }
}
