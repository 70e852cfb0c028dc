/*
 * Checks the mixer's volume groups, effect source pool, music switching and fades against an
 * output that makes no sound but records its voices. Tests start sounds through the mixer, advance
 * time with its Update, which also moves the output's voices forward, and then read the resulting
 * gain, position and stop state from the output. The output's Voices list keeps finished voices in
 * start order, while Playing holds the ones still sounding, so an index into Voices stays valid
 * after a stop.
 */
using Quorvane.Engine.Audio;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    private readonly SilentAudioOutput _output = new();

    /// <summary>
    /// At 100 samples a second the length in samples is seconds times 100, so 0.1 s is 10 samples
    /// and the buffers stay small.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) =>
        AudioClip.FromPcm16(name, new short[(int)(seconds * 100)], sampleRate: 100);

    /// <summary>
    /// Matches by clip reference, and Single throws when no playing voice or more than one has that
    /// clip, so a test using this must give its sounds distinct clips.
    /// </summary>
    private SilentVoice VoiceOf(AudioSource source) =>
        _output.Playing.Single(v => ReferenceEquals(v.Clip, source.PlayingClip));

    /// <summary>
    /// The expected gain is a plain product: 0.5 x 1 x 0.8 = 0.4 and 1 x 0.25 x 0.5 = 0.125. Muting
    /// forces 0 whatever the factors. The music volume of 0.1 is there to spoil the result if it
    /// leaked into an effect.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, false, 1f)]
    [InlineData(0.5f, 1f, 0.8f, false, 0.4f)]
    [InlineData(1f, 0.25f, 0.5f, false, 0.125f)]
    [InlineData(1f, 1f, 1f, true, 0f)]
    public void Effect_voice_gain_is_source_times_effects_times_master(float master, float effects, float source, bool muted, float expected)
    {
        using var mixer = new AudioMixer(_output) { EffectsVolume = effects, MusicVolume = 0.1f, Muted = muted };
        mixer.Master.Volume = master;

        mixer.PlayEffect(Clip("hit"), volume: source);

        Assert.Equal(expected, _output.Playing.Single().Volume, 5);
    }

    [Fact]
    public void Changing_a_group_reaches_voices_already_playing_and_unmuting_restores_them()
    {
        using var mixer = new AudioMixer(_output);
        var music = Clip("theme");
        mixer.PlayMusic(music);
        var effect = mixer.PlayEffect(Clip("hit"), volume: 0.5f);

        // Set before muting, so the later 0.3 shows that muting leaves the group's own volume in
        // place and that unmuting recomputes the gain of running voices.
        mixer.MusicVolume = 0.3f;
        mixer.Muted = true;
        Assert.All(_output.Playing, v => Assert.Equal(0f, v.Volume));

        mixer.Muted = false;
        Assert.Equal(0.3f, _output.Playing.Single(v => v.Clip == music).Volume, 5);
        Assert.Equal(0.5f, VoiceOf(effect).Volume, 5);
    }

    /// <summary>
    /// Linear volume is 10^(dB/20), so -6.0206 dB gives 0.5. From -80 dB down the result is
    /// silence, not the 0.0001 the formula would give, and 12 dB is capped at 1.
    /// </summary>
    [Theory]
    [InlineData("MusicVolume", 0f, 1f)]
    [InlineData("MusicVolume", -6.0206f, 0.5f)]
    [InlineData("MusicVolume", -999f, 0f)]
    [InlineData("EffectsVolume", -80f, 0f)]
    [InlineData("MasterVolume", 12f, 1f)]
    public void Volume_parameters_in_decibels_set_their_group(string parameter, float decibels, float linear)
    {
        using var mixer = new AudioMixer(_output);

        Assert.True(mixer.SetFloat(parameter, decibels));

        var group = mixer.Groups.Single(g => g.Name + "Volume" == parameter);
        Assert.Equal(linear, group.Volume, 4);
        Assert.True(mixer.TryGetFloat(parameter, out var readBack));
        // Reading back converts the stored volume, not the number passed in, so a capped 12 dB
        // returns the decibels of 1.
        Assert.Equal(AudioMixerGroup.ToDecibels(linear), readBack, 3);
    }

    [Fact]
    public void Unknown_volume_parameter_is_refused()
    {
        using var mixer = new AudioMixer(_output);

        // Parameter names are case-sensitive, and a wrong one is reported by the return value
        // instead of an exception.
        Assert.False(mixer.SetFloat("musicvolume", 0f));
        Assert.False(mixer.TryGetFloat("Voice", out _));
    }

    [Fact]
    public void Full_pool_reuses_the_source_started_longest_ago()
    {
        using var mixer = new AudioMixer(_output, effectSources: 2);
        var first = mixer.PlayEffect(Clip("a"));
        var second = mixer.PlayEffect(Clip("b"));

        // Both sources are busy, so the one playing "a" is stopped and handed out again. That
        // makes "b" the oldest start, which is why "d" then takes the second source.
        var third = mixer.PlayEffect(Clip("c"));

        Assert.Same(first, third);
        Assert.True(_output.Voices[0].WasStopped);
        Assert.Equal(["b", "c"], _output.Playing.Select(v => v.Clip.Name));
        Assert.Same(second, mixer.PlayEffect(Clip("d")));
    }

    [Fact]
    public void A_finished_effect_frees_its_source_without_stopping_others()
    {
        using var mixer = new AudioMixer(_output, effectSources: 2);
        var shortOne = mixer.PlayEffect(Clip("short", 0.1f));
        mixer.PlayEffect(Clip("long", 5f));

        // 0.2 s outlasts the 0.1 s clip, so its source becomes free by itself. WasStopped stays
        // false because the voice ran out and was not cut off to make room.
        mixer.Update(0.2f);
        var next = mixer.PlayEffect(Clip("next"));

        Assert.Same(shortOne, next);
        Assert.False(_output.Voices[0].WasStopped);
        Assert.Equal(["long", "next"], _output.Playing.Select(v => v.Clip.Name));
    }

    [Fact]
    public void Each_clip_is_uploaded_once()
    {
        using var mixer = new AudioMixer(_output);
        var clip = Clip("hit");

        for (var i = 0; i < 5; i++)
            mixer.PlayEffect(clip);

        Assert.Equal(1, _output.BufferCount);
        // Disposing releases the buffer and silences the voices. The using declaration disposes
        // again at the end of the test, so Dispose has to tolerate a second call.
        mixer.Dispose();
        Assert.Equal(0, _output.BufferCount);
        Assert.Empty(_output.Playing);
    }

    [Fact]
    public void Switching_music_stops_the_old_clip_and_loops_the_new()
    {
        using var mixer = new AudioMixer(_output);
        var menu = Clip("menu");
        var battle = Clip("battle");
        mixer.PlayMusic(menu);

        mixer.PlayMusic(battle, loop: true);
        // Three seconds is well past the one-second clip, so a voice still playing here must be
        // looping.
        mixer.Update(3f);

        Assert.Same(battle, mixer.CurrentMusic);
        var playing = Assert.Single(_output.Playing);
        Assert.Same(battle, playing.Clip);
        Assert.True(playing.Loop);
        Assert.True(_output.Voices[0].WasStopped);
    }

    [Fact]
    public void Requesting_the_music_already_playing_does_not_restart_it()
    {
        using var mixer = new AudioMixer(_output);
        var menu = Clip("menu", 10f);
        mixer.PlayMusic(menu);
        mixer.Update(2f);

        // Asking for the current clip again changes nothing: the position stays at 2 s, no second
        // voice appears and even the differing loop argument is ignored.
        mixer.PlayMusic(menu, loop: false);

        var voice = Assert.Single(_output.Voices);
        Assert.Equal(2f, voice.Position, 4);
        Assert.True(voice.Loop);
    }

    [Fact]
    public void Cross_fade_moves_gain_from_old_to_new_music_on_real_time()
    {
        using var mixer = new AudioMixer(_output);
        var menu = Clip("menu", 10f);
        var battle = Clip("battle", 10f);
        mixer.PlayMusic(menu);

        mixer.PlayMusic(battle, crossFadeSeconds: 2f);
        // Halfway through the two-second fade both gains are 0.5. The old voice is stopped once
        // its gain has run out, at the full two seconds.
        mixer.Update(1f);

        Assert.Equal(0.5f, _output.Voices[0].Volume, 4);
        Assert.Equal(0.5f, _output.Voices[1].Volume, 4);
        mixer.Update(1f);
        Assert.True(_output.Voices[0].WasStopped);
        Assert.Equal(1f, _output.Voices[1].Volume, 4);
    }

    [Fact]
    public void Stopping_music_with_a_fade_ends_it_after_the_fade()
    {
        using var mixer = new AudioMixer(_output);
        mixer.PlayMusic(Clip("menu", 10f));

        mixer.StopMusic(fadeSeconds: 1f);
        // CurrentMusic is cleared as soon as the stop is requested, although the voice goes on
        // sounding until the fade ends.
        Assert.Null(mixer.CurrentMusic);
        mixer.Update(0.5f);
        Assert.True(_output.Voices[0].IsPlaying);

        mixer.Update(0.5f);
        Assert.False(_output.Voices[0].IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_voice_and_resume_continues_it()
    {
        using var mixer = new AudioMixer(_output);
        var source = mixer.CreateSource(mixer.Music);
        source.Clip = Clip("tune", 1f);
        source.Play();
        mixer.Update(0.5f);

        source.Pause();
        // The five paused seconds must not count. Played time goes 0.5, then 0.9 after resuming,
        // then 1.1, which passes the clip's one second and clears PlayingClip.
        mixer.Update(5f);
        Assert.True(source.IsPaused);
        Assert.False(source.IsPlaying);

        source.Resume();
        mixer.Update(0.4f);
        Assert.True(source.IsPlaying);
        mixer.Update(0.2f);
        Assert.False(source.IsPlaying);
        Assert.Null(source.PlayingClip);
    }

    [Fact]
    public void As_an_engine_system_the_mixer_fades_on_real_time_whatever_the_time_scale()
    {
        using var engine = TestEngine.Create(frameTime: 0.25f);
        using var mixer = new AudioMixer(_output);
        engine.Host.AddSystem(mixer);
        mixer.PlayMusic(Clip("menu", 10f));

        mixer.StopMusic(fadeSeconds: 1f);
        // Two frames are 0.5 s of real time but 1 s of scaled time. On scaled time the fade would
        // already be over; a gain and position of 0.5 show that real time is used.
        engine.TimeScale(2f).Step(2);

        Assert.Equal(0.5f, _output.Voices[0].Volume, 4);
        Assert.Equal(0.5f, _output.Voices[0].Position, 4);
    }
}
