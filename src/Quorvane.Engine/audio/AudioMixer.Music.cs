namespace Quorvane.Engine.Audio;

public sealed partial class AudioMixer
{
    private readonly AudioSource _musicA;
    private readonly AudioSource _musicB;
    private readonly List<Fade> _fades = new();
    private AudioSource _music;

    /// <summary>The music clip playing or fading in now, or null (also while the music fades out to stop).</summary>
    public AudioClip? CurrentMusic => _music.IsActive && !IsFadingOut(_music) ? _music.PlayingClip : null;

    /// <summary>The source of the current music; its volume is the music's own level under the group's.</summary>
    public AudioSource MusicSource => _music;

    /// <summary>
    /// Switches the music to <paramref name="clip"/>. With a cross-fade, the old music fades out while the new
    /// fades in over that many real seconds; without, the old stops at once. A clip already playing keeps
    /// playing as it is, its looping included.
    /// </summary>
    public void PlayMusic(AudioClip clip, bool loop = true, float crossFadeSeconds = 0f, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_music.IsActive && ReferenceEquals(_music.PlayingClip, clip) && !IsFadingOut(_music))
            return;
        var old = _music;
        var next = ReferenceEquals(old, _musicA) ? _musicB : _musicA;
        CancelFade(next);
        next.Stop();
        if (crossFadeSeconds > 0f && old.IsActive)
            StartFade(old, 0f, crossFadeSeconds, stopAtEnd: true);
        else
        {
            CancelFade(old);
            old.Stop();
        }
        next.Clip = clip;
        next.Loop = loop;
        next.Volume = volume;
        next.Fade = crossFadeSeconds > 0f ? 0f : 1f;
        next.Play();
        if (crossFadeSeconds > 0f)
            StartFade(next, 1f, crossFadeSeconds, stopAtEnd: false);
        _music = next;
    }

    /// <summary>Stops the music, fading it out over <paramref name="fadeSeconds"/> real seconds when given.</summary>
    public void StopMusic(float fadeSeconds = 0f)
    {
        foreach (var source in new[] { _musicA, _musicB })
        {
            if (fadeSeconds > 0f && source.IsActive)
                StartFade(source, 0f, fadeSeconds, stopAtEnd: true);
            else
            {
                CancelFade(source);
                source.Stop();
            }
        }
    }

    private bool IsFadingOut(AudioSource source) => _fades.Exists(f => f.Source == source && f.StopAtEnd);

    private void StartFade(AudioSource source, float to, float seconds, bool stopAtEnd)
    {
        CancelFade(source);
        _fades.Add(new Fade(source, source.Fade, to, seconds, stopAtEnd));
    }

    private void CancelFade(AudioSource source) => _fades.RemoveAll(f => f.Source == source);

    private void UpdateFades(float dt)
    {
        for (var i = _fades.Count - 1; i >= 0; i--)
        {
            var fade = _fades[i];
            fade.Elapsed += dt;
            var t = Math.Clamp(fade.Elapsed / fade.Seconds, 0f, 1f);
            fade.Source.Fade = fade.From + (fade.To - fade.From) * t;
            if (t < 1f)
                continue;
            _fades.RemoveAt(i);
            if (fade.StopAtEnd)
            {
                fade.Source.Stop();
                fade.Source.Fade = 1f;
            }
        }
    }

    private sealed class Fade(AudioSource source, float from, float to, float seconds, bool stopAtEnd)
    {
        public AudioSource Source { get; } = source;
        public float From { get; } = from;
        public float To { get; } = to;
        public float Seconds { get; } = seconds;
        public bool StopAtEnd { get; } = stopAtEnd;
        public float Elapsed { get; set; }
    }
}
