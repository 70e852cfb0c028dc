/*
 * Exercises the sound manager through the events it listens to, with a silent output that records
 * voices instead of playing them. Create registers the clips, builds the mixer and wakes the
 * manager; tests then publish music or effect payloads and look at the voices, the effect players
 * and the mixer volumes. The on and off switches live in a settings store that tests can fill
 * before Create. Publishing takes effect at once, while volume changes and the end of a clip need
 * the engine to step.
 */
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Services;
using Quorvane.Testing;
using static Quorvane.Services.SoundManager;

namespace Quorvane.Game.Tests.Services.Sound;

public sealed class SoundManagerTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create();
    private readonly MemorySettingsStore _settings = new();
    private readonly SilentAudioOutput _output = new();
    private readonly AudioClip _mainScreen = Clip("main", 2f);
    private readonly AudioClip _battle = Clip("battle", 2f);
    private readonly AudioClip _press = Clip("press", 0.2f);
    /// <summary>
    /// Made in Create, so it is null until a test has called that.
    /// </summary>
    private AudioMixer _mixer = null!;

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Null means that nothing is stored yet: both switches then start on, and the 1 is written
    /// back. Otherwise 0 is off and 1 is on, each switch read independently of the other.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    public void Switches_are_read_and_stored_from_the_first_run(int? music, int? effects, bool musicOn, bool effectsOn)
    {
        if (music is { } m)
            _settings.SetInt(MusicSetting, m);
        if (effects is { } e)
            _settings.SetInt(EffectsSetting, e);

        var manager = Create();

        Assert.Equal((musicOn, effectsOn), (manager.IsMusicOn, manager.IsEffectsOn));
        // The fallback of -1 tells a missing setting apart from a stored 0.
        Assert.Equal(musicOn ? 1 : 0, _settings.GetInt(MusicSetting, -1));
        Assert.Equal(effectsOn ? 1 : 0, _settings.GetInt(EffectsSetting, -1));
    }

    [Fact]
    public void Switching_off_stores_zero_and_mutes_the_channel_at_the_next_fixed_step()
    {
        var manager = Create();
        manager.IsMusicOn = false;
        manager.IsEffectsOn = false;
        // The switch is stored at once, but the channel volume follows only in a fixed step, so a
        // few frames must pass before it is read.
        _engine.Step(3);

        Assert.Equal((0, 0), (_settings.GetInt(MusicSetting, -1), _settings.GetInt(EffectsSetting, -1)));
        Assert.Equal((0f, 0f), (_mixer.Music.Volume, _mixer.Effects.Volume));

        manager.IsMusicOn = true;
        _engine.Step(3);
        Assert.Equal(1f, _mixer.Music.Volume);
    }

    [Fact]
    public void The_music_playing_is_not_restarted_and_another_replaces_it()
    {
        var manager = Create();
        Music(MusicSound.MainScreen);
        Music(MusicSound.MainScreen);
        // Voices would show a second entry if the repeated request had started the music anew.
        Assert.Single(_output.Voices);

        Music(MusicSound.Battle);
        Assert.Same(_battle, manager.MusicSource!.PlayingClip);
        Assert.Single(_output.Playing);
        Assert.True(_output.Playing.Single().Loop);
    }

    [Fact]
    public void With_music_off_a_screen_change_stops_the_previous_music_and_switching_on_stays_silent()
    {
        var manager = Create();
        Music(MusicSound.MainScreen);
        manager.IsMusicOn = false;

        // The request is not ignored while music is off: the main screen music stops, and the
        // battle music does not start.
        Music(MusicSound.Battle);
        Assert.Empty(_output.Playing);

        manager.IsMusicOn = true;
        _engine.Step(3);
        // Turning the switch on does not bring back the music requested meanwhile; the next
        // request has to start it.
        Assert.Empty(_output.Playing);

        Music(MusicSound.Battle);
        Assert.Same(_battle, _output.Playing.Single().Clip);
    }

    [Fact]
    public void A_stop_request_stops_the_music_and_an_unknown_music_is_a_warning()
    {
        var manager = Create();
        Music(MusicSound.MainScreen);
        EventsManager.Instance.Publish(new PlayMusicPayload { Play = false });
        Assert.Empty(_output.Playing);

        // With an empty music list even a known value cannot be resolved, which must give a
        // warning and not an exception.
        manager.Music = [];
        Music(MusicSound.Battle);
        Assert.Contains(_engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Requested music not found: Battle", StringComparison.Ordinal));
    }

    [Fact]
    public void An_effect_plays_at_the_payloads_volume_once_and_pitch_not_the_maps_multiplier()
    {
        var manager = Create();
        // A value that would show up if it were used: 0.5 times 0.1 would give 0.05, and applying
        // the payload's volume twice would give 0.25. The expected volume is 0.5.
        manager.Effects![0].VolumeMultiplier = 0.1f;

        EventsManager.Instance.Publish(new PlaySoundPayload { Sound = EffectsSound.ButtonPress, VolumeMultiplier = 0.5f, Pitch = 1.5f });

        var voice = _output.Playing.Single();
        Assert.Equal((0.5f, 1.5f, false), (voice.Volume, voice.Pitch, voice.Loop));
    }

    [Fact]
    public void The_pool_grows_by_one_player_per_simultaneous_effect_and_is_reused_when_idle()
    {
        var manager = Create();
        // No frame passes between the three requests, so none of the players is free again and
        // each request needs a new one.
        for (var i = 0; i < 3; i++)
            EventsManager.Instance.Publish(new PlaySoundPayload { Sound = EffectsSound.ButtonPress });
        Assert.Equal(3, manager.EffectsSources.Count);

        // Long enough for the 0.2 second clips to end, which makes all three players idle.
        _engine.Step(30);
        // Names a clip and a mixer group directly instead of a sound. The first idle player is
        // taken and moved to that group.
        EventsManager.Instance.Publish(new PlaySoundPayload { Clip = _battle, MixerGroup = _mixer.Music });
        Assert.Equal(3, manager.EffectsSources.Count);
        Assert.Same(_mixer.Music, manager.EffectsSources[0].Group);
    }

    [Fact]
    public void With_effects_off_no_player_is_taken_or_made()
    {
        var manager = Create();
        manager.IsEffectsOn = false;

        // Both ways of asking for an effect, by sound and by clip, must be dropped before a player
        // is made.
        EventsManager.Instance.Publish(new PlaySoundPayload { Sound = EffectsSound.ButtonPress });
        EventsManager.Instance.Publish(new PlaySoundPayload { Clip = _press });

        Assert.Empty(manager.EffectsSources);
        Assert.Empty(_output.Voices);
    }

    private static void Music(MusicSound sound) =>
        EventsManager.Instance.Publish(new PlayMusicPayload { Sound = sound, Loop = true });

    /// <summary>
    /// Builds a manager that is ready to use. Settings a test wants to be read at start must be
    /// stored before this call.
    /// </summary>
    private SoundManager Create()
    {
        _engine.Bind<ISettingsStore>(_settings);
        _mixer = SoundData.MixerOf(_engine.Host, _output);
        var resources = ResourceStore.For(_engine.Host);
        // The resource name is the folder plus the name of the sound, and the clips are registered
        // before Fill is given the store.
        resources.Register(SoundData.MusicFolder + "MainScreen", ResourceKind.Data, _mainScreen);
        resources.Register(SoundData.MusicFolder + "Battle", ResourceKind.Data, _battle);
        resources.Register(SoundData.EffectsFolder + "ButtonPress", ResourceKind.Data, _press);
        var holder = _engine.CreateObject("Sound");
        // The object stays inactive while the manager is added, injected and filled, so that the
        // manager wakes only when its settings, mixer and sound lists are in place.
        holder.SetActive(false);
        var manager = holder.AddComponent<SoundManager>();
        SceneInjector.For(_engine.Host).Root.Inject(manager);
        SoundData.Fill(manager, _mixer, resources);
        holder.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Makes a silent clip at 1000 samples a second: 0.2 seconds become 200 samples, 2 seconds
    /// become 2000.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) =>
        AudioClip.FromFloat(name, new float[(int)(seconds * 1000)], 1000);
}
