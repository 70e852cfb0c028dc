using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;

namespace Quorvane.Services;

/// <summary>Gives a sound manager its players and sound maps: one music player on the mixer and the game's clips by name.</summary>
public static class SoundData
{
    public const string MusicFolder = "Sounds/Music/";
    public const string EffectsFolder = "Sounds/Effects/";

    /// <summary>Fills <paramref name="manager"/>'s scene data; call it before the manager's creation hook runs.</summary>
    /// <remarks>Without <paramref name="withMusic"/> the music is left for <see cref="FillMusic"/>, once its loops are made.</remarks>
    public static void Fill(SoundManager manager, AudioMixer mixer, ResourceStore resources, bool withMusic = true)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(resources);
        manager.Mixer = mixer;
        manager.MusicSource = mixer.CreateSource(mixer.Music);
        manager.DefaultEffectsGroup = mixer.Effects;
        manager.Music = [];
        if (withMusic)
            FillMusic(manager, resources);
        manager.Effects = Enum.GetValues<SoundManager.EffectsSound>()
            .Where(s => s != SoundManager.EffectsSound.None)
            .Select(s => (Sound: s, Clip: resources.Load<AudioClip>(EffectsFolder + s)))
            .Where(e => e.Clip is not null)
            .Select(e => new SoundManager.EffectsMap { Sound = e.Sound, Clip = e.Clip })
            .ToArray();
    }

    /// <summary>Gives <paramref name="manager"/> the music loops by name.</summary>
    public static void FillMusic(SoundManager manager, ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(resources);
        manager.Music = Enum.GetValues<SoundManager.MusicSound>()
            .Where(s => s != SoundManager.MusicSound.None)
            .Select(s => (Sound: s, Clip: resources.Load<AudioClip>(MusicFolder + s)))
            .Where(m => m.Clip is not null)
            .Select(m => new SoundManager.MusicMap { Sound = m.Sound, Clip = m.Clip })
            .ToArray();
    }

    /// <summary>The engine's mixer, made over <paramref name="output"/> and registered when the engine has none.</summary>
    public static AudioMixer MixerOf(EngineHost host, IAudioOutput? output)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.GetSystem<AudioMixer>() is { } existing)
            return existing;
        var mixer = new AudioMixer(output ?? new SilentAudioOutput());
        host.AddSystem(mixer);
        return mixer;
    }
}
