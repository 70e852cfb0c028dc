/*
 * Turns play requests from the event bus into calls on audio sources. OnMusicRequest drives the
 * single MusicSource, while OnSoundRequest chooses a custom or predefined clip and plays it on a
 * source from GetSoundSource. The two switches live in the settings and are copied into fields,
 * from which OnFixedUpdate writes the mixer levels. Mixer and MusicSource must be set before
 * OnSingletonCreate, which reads their volumes once; the sound maps are searched on each request
 * and may be filled later.
 */
using Ostrevin.Workspace.Base;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;

namespace Quorvane.Services;

/// <summary>
/// Plays the music and the sound effects that components ask for on the event bus, on one music player and a
/// growing pool of effect players, and keeps the player's two sound switches in the stored settings.
/// </summary>
public sealed partial class SoundManager : OstrelBehaviourSingleton<SoundManager>
{
    public const string MusicSetting = "IsMusicOn";
    public const string EffectsSetting = "IsEffectsOn";
    public const string MusicVolumeParameter = "MusicVolume";
    public const string EffectsVolumeParameter = "EffectsVolume";

    /// <summary>The mixer level that silences a switched-off channel.</summary>
    public const float MutedDecibels = -999f;

    public AudioSource? MusicSource;
    public List<AudioSource> EffectsSources = [];
    public AudioMixerGroup? DefaultEffectsGroup;
    public AudioMixer? Mixer;
    public MusicMap[]? Music;
    public EffectsMap[]? Effects;

    [Inject] private ISettingsStore _settings = null!;

    /// <summary>
    /// The levels a switched-on channel returns to. OnFixedUpdate keeps writing the two mixer
    /// values back, so a level set on the mixer elsewhere does not last.
    /// </summary>
    private float originalEffectsVolume;
    private float originalMusicVolume;
    private float originalMusicSourceVolume;
    /// <summary>
    /// Copies of the stored switches, which spare the fixed update a settings read on each step.
    /// Only the property setters refresh them, so change a switch through its property and not in
    /// the settings directly.
    /// </summary>
    private bool isMusicOn;
    private bool isEffectsOn;

    public bool IsMusicOn
    {
        // A missing key reads as 1, so music is on until the player turns it off; it also reads as
        // on when there is no settings store.
        get => _settings is null || _settings.GetInt(MusicSetting, 1) == 1;
        set
        {
            isMusicOn = value;
            _settings?.SetInt(MusicSetting, value ? 1 : 0);
        }
    }

    public bool IsEffectsOn
    {
        get => _settings is null || _settings.GetInt(EffectsSetting, 1) == 1;
        set
        {
            isEffectsOn = value;
            _settings?.SetInt(EffectsSetting, value ? 1 : 0);
        }
    }

    protected override void OnSingletonCreate()
    {
        ManagerInjection.EnsureInjected(this, _settings);
        if (Mixer is not null)
        {
            Mixer.TryGetFloat(EffectsVolumeParameter, out originalEffectsVolume);
            Mixer.TryGetFloat(MusicVolumeParameter, out originalMusicVolume);
        }
        originalMusicSourceVolume = MusicSource?.Volume ?? 0f;
        // The assignment to itself matters: the getter reads the stored switch and the setter
        // copies it into isMusicOn, which starts as false. Without it the first fixed update would
        // mute the music of a player who has it on.
        IsMusicOn = IsMusicOn;
        IsEffectsOn = IsEffectsOn;
        SubscribeToEvent<PlayMusicPayload>(OnMusicRequest);
        SubscribeToEvent<PlaySoundPayload>(OnSoundRequest);
    }

    protected override void OnFixedUpdate()
    {
        ToggleMusicVolume(isMusicOn);
        ToggleEffectsVolume(isEffectsOn);
    }

    public void ToggleMusicVolume(bool isOn) => Mixer?.SetFloat(MusicVolumeParameter, isOn ? originalMusicVolume : MutedDecibels);

    public void ToggleEffectsVolume(bool isOn) => Mixer?.SetFloat(EffectsVolumeParameter, isOn ? originalEffectsVolume : MutedDecibels);

    public void OnMusicRequest(PlayMusicPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (!payload.Play)
        {
            MusicSource?.Stop();
            return;
        }
        // A request made while music is off is dropped and not remembered, so turning the switch
        // on stays silent until the next request.
        if (!IsMusicOn)
        {
            // The previous screen's music must not come back when the switch is turned on again.
            MusicSource?.Stop();
            return;
        }
        var entry = Music?.FirstOrDefault(m => m.Sound == payload.Sound);
        if (entry is null)
        {
            LogWarning($"Requested music not found: {payload.Sound}");
            return;
        }
        if (MusicSource is null)
            return;
        // A request for the clip that is already playing lets it run on instead of starting it
        // again, while the same clip after it has stopped is started afresh.
        if (!ReferenceEquals(MusicSource.PlayingClip, entry.Clip) || !MusicSource.IsPlaying)
        {
            // Scaled from the volume saved at creation, not the current one, so multipliers do not
            // pile up from track to track: a saved 0.5 with a multiplier of 0.8 gives 0.4 each
            // time.
            MusicSource.Volume = originalMusicSourceVolume * entry.VolumeMultiplier;
            MusicSource.Clip = entry.Clip;
            MusicSource.Loop = payload.Loop;
            MusicSource.Play();
            return;
        }
        LogWarning($"This music is already playing: {payload.Sound}");
    }

    public void OnSoundRequest(PlaySoundPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (!IsEffectsOn)
            return;
        // A clip in the payload wins over its Sound name, which is then not looked up.
        if (payload.Clip is not null)
            PlayCustomSound(payload);
        else
            PlayPredefinedSound(payload);
    }

    public void PlayPredefinedSound(PlaySoundPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        var entry = Effects?.FirstOrDefault(e => e.Sound == payload.Sound);
        // Covers both a name without an entry and an entry without a clip, before a player is
        // taken from the pool.
        if (entry?.Clip is null)
        {
            LogWarning($"Requested music not found: {payload.Sound}");
            return;
        }
        PlaySound(GetSoundSource(), entry.Clip, payload.VolumeMultiplier, payload.Pitch, null);
    }

    public void PlayCustomSound(PlaySoundPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        PlaySound(GetSoundSource(), payload.Clip!, payload.VolumeMultiplier, payload.Pitch, payload.MixerGroup);
    }

    /// <summary>The first idle effect player, or a new one added to the pool when every player is busy.</summary>
    public AudioSource GetSoundSource()
    {
        // Nothing reserves the returned player: until Play is called on it, another call can
        // return the same one.
        foreach (var source in EffectsSources)
        {
            if (!source.IsPlaying)
                return source;
        }
        Log("All audio sources are occupied, creating a new one");
        var mixer = Mixer ?? throw new InvalidOperationException("The sound manager has no mixer to make an effect player with.");
        var created = mixer.CreateSource(DefaultEffectsGroup ?? mixer.Effects);
        EffectsSources.Add(created);
        return created;
    }

    /// <summary>Plays <paramref name="clip"/> once on <paramref name="source"/>; the volume is applied once, on the player.</summary>
    public void PlaySound(AudioSource source, AudioClip clip, float volume, float pitch, AudioMixerGroup? group)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(clip);
        var target = group ?? DefaultEffectsGroup;
        // Pooled players are reused, so the group is set again for each sound; otherwise a sound
        // could go out through the group of an earlier custom one.
        if (target is not null)
            source.Group = target;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Clip = clip;
        source.Loop = false;
        source.Play();
    }
}
