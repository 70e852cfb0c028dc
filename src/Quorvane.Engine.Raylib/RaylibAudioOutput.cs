/*
 * Turns buffer and voice ids into raylib sounds and sound aliases, which it owns until they are
 * ended or unloaded. The constructor settles once whether calls go to the device or to the silent
 * fallback, and each public method branches on that first. A buffer must be created before it can
 * be played, and Update has to run regularly: it restarts loops and frees the aliases of voices
 * that ran out. Voices leave the table through End, whether they are stopped, finish, lose their
 * buffer or are disposed of.
 */
using Raylib_cs;
using Quorvane.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Plays the mixer's voices on the sound device: each buffer is a loaded sound, each voice an alias of
/// it with its own volume, pitch and position. Loops restart at the frame their sound ends.
/// </summary>
/// <remarks>Without a sound device every call goes to a <see cref="SilentAudioOutput"/>, after one warning.</remarks>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// Null when the device opened. It is set only in the constructor, so the ids a caller holds
    /// all come from the same side.
    /// </summary>
    private readonly SilentAudioOutput? _silent;
    private readonly Dictionary<int, Sound> _buffers = new();
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Filled by Update while it walks the voices and emptied into End afterwards; kept as a field
    /// so that no list is allocated per frame.
    /// </summary>
    private readonly List<int> _finished = [];
    private int _nextBuffer;
    /// <summary>
    /// Ids count up from 1 and are not handed out again after a voice ends, so a stale id finds
    /// nothing instead of a newer voice.
    /// </summary>
    private int _nextVoice;

    private sealed class Voice(Sound alias, int buffer, bool loop)
    {
        public Sound Alias { get; } = alias;
        public int Buffer { get; } = buffer;
        public bool Loop { get; } = loop;
        /// <summary>
        /// Needed because raylib reports a paused sound as not playing; without the flag a paused
        /// voice would look finished and be freed.
        /// </summary>
        public bool Paused { get; set; }
    }

    /// <summary>Opens the sound device; <paramref name="warn"/> receives one line when there is none.</summary>
    public RaylibAudioOutput(Action<string> warn)
    {
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady())
            return;
        warn("No sound device could be opened; the game runs silent.");
        _silent = new SilentAudioOutput();
    }

    public bool IsAvailable => _silent is null;

    public unsafe AudioBufferId CreateBuffer(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_silent is not null)
            return _silent.CreateBuffer(clip);
        Sound sound;
        fixed (byte* data = clip.Data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // the first field holds frames (samples per channel)
                SampleRate = (uint)clip.SampleRate,
                SampleSize = (uint)clip.BitsPerSample,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // The sound copies the samples into the device's own format, so the pinned data may go afterwards.
            sound = RL.LoadSoundFromWave(wave);
        }
        var id = ++_nextBuffer;
        _buffers.Add(id, sound);
        return new AudioBufferId(id);
    }

    public void ReleaseBuffer(AudioBufferId buffer)
    {
        if (_silent is not null)
        {
            _silent.ReleaseBuffer(buffer);
            return;
        }
        // An unknown or already released buffer is ignored, unlike in Play, which throws.
        if (!_buffers.Remove(buffer.Value, out var sound))
            return;
        // Aliases share the samples of the sound they were made from, so its voices must end
        // before the sound is unloaded. The list is a copy because End removes from the table
        // being searched.
        foreach (var (id, voice) in _voices.Where(v => v.Value.Buffer == buffer.Value).ToList())
            End(id, voice);
        RL.UnloadSound(sound);
    }

    public AudioVoiceId Play(AudioBufferId buffer, float volume, float pitch, bool loop)
    {
        if (_silent is not null)
            return _silent.Play(buffer, volume, pitch, loop);
        if (!_buffers.TryGetValue(buffer.Value, out var sound))
            throw new ArgumentException($"Audio buffer {buffer.Value} does not exist or was released.", nameof(buffer));
        var alias = RL.LoadSoundAlias(sound);
        // Volume and pitch are set before the sound starts, so that its first samples are already
        // heard with them.
        RL.SetSoundVolume(alias, volume);
        RL.SetSoundPitch(alias, pitch);
        RL.PlaySound(alias);
        var id = ++_nextVoice;
        _voices.Add(id, new Voice(alias, buffer.Value, loop));
        return new AudioVoiceId(id);
    }

    public void SetVolume(AudioVoiceId voice, float volume)
    {
        if (_silent is not null)
            _silent.SetVolume(voice, volume);
        else if (Live(voice) is { } v)
            RL.SetSoundVolume(v.Alias, volume);
    }

    public void SetPitch(AudioVoiceId voice, float pitch)
    {
        if (_silent is not null)
            _silent.SetPitch(voice, pitch);
        else if (Live(voice) is { } v)
            RL.SetSoundPitch(v.Alias, pitch);
    }

    /// <summary>
    /// Pausing a voice that is unknown, over or already paused does nothing.
    /// </summary>
    public void Pause(AudioVoiceId voice)
    {
        if (_silent is not null)
        {
            _silent.Pause(voice);
        }
        else if (Live(voice) is { Paused: false } v)
        {
            RL.PauseSound(v.Alias);
            v.Paused = true;
        }
    }

    public void Resume(AudioVoiceId voice)
    {
        if (_silent is not null)
        {
            _silent.Resume(voice);
        }
        else if (Live(voice) is { Paused: true } v)
        {
            RL.ResumeSound(v.Alias);
            v.Paused = false;
        }
    }

    /// <summary>
    /// Looks in the table directly rather than through Live, since a voice that has run out needs
    /// the same clean-up as one still sounding.
    /// </summary>
    public void Stop(AudioVoiceId voice)
    {
        if (_silent is not null)
            _silent.Stop(voice);
        else if (_voices.TryGetValue(voice.Value, out var v))
            End(voice.Value, v);
    }

    /// <summary>
    /// A paused voice counts as playing. Asking about a voice that has run out also frees it,
    /// through Live.
    /// </summary>
    public bool IsPlaying(AudioVoiceId voice) => _silent?.IsPlaying(voice) ?? Live(voice) is not null;

    public void Update(float unscaledDeltaSeconds)
    {
        if (_silent is not null)
        {
            _silent.Update(unscaledDeltaSeconds);
            return;
        }
        _finished.Clear();
        foreach (var (id, voice) in _voices)
        {
            // For example, a one-shot voice that ran out since the last call is collected and
            // ended below, a looping one is started again, and a paused one is left as it is.
            if (voice.Paused || RL.IsSoundPlaying(voice.Alias))
                continue;
            if (voice.Loop)
                RL.PlaySound(voice.Alias);
            else
                _finished.Add(id);
        }
        foreach (var id in _finished)
            End(id, _voices[id]);
    }

    public void Dispose()
    {
        if (_silent is not null)
            return;
        // Voices go first, then the sounds whose samples they share, then the device that both
        // depend on.
        foreach (var (id, voice) in _voices.ToList())
            End(id, voice);
        foreach (var sound in _buffers.Values)
            RL.UnloadSound(sound);
        _buffers.Clear();
        RL.CloseAudioDevice();
    }

    /// <summary>The voice while it plays (or is paused); a voice whose sound ended without looping is over.</summary>
    private Voice? Live(AudioVoiceId voice)
    {
        if (!_voices.TryGetValue(voice.Value, out var v))
            return null;
        // A looping voice stays live in the gap between the end of its sound and the restart in
        // Update.
        if (v.Paused || v.Loop || RL.IsSoundPlaying(v.Alias))
            return v;
        End(voice.Value, v);
        return null;
    }

    /// <summary>
    /// Changes the voice table, so callers that walk it do so over a copy or a separate list of
    /// ids.
    /// </summary>
    private void End(int id, Voice voice)
    {
        RL.StopSound(voice.Alias);
        RL.UnloadSoundAlias(voice.Alias);
        _voices.Remove(id);
    }
}
