using static Quorvane.Services.SoundManager;

namespace Quorvane.Services;

/// <summary>A request to play (or, with <see cref="Play"/> false, stop) a music.</summary>
public sealed class PlayMusicPayload
{
    public MusicSound Sound { get; set; }

    public bool Loop { get; set; }

    public bool Play { get; set; } = true;
}
