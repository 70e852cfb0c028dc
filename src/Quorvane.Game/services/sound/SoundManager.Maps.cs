using Quorvane.Engine.Audio;

namespace Quorvane.Services;

public sealed partial class SoundManager
{
    /// <summary>A music name and the clip that plays for it.</summary>
    public sealed class MusicMap
    {
        public MusicSound Sound { get; set; }

        public AudioClip? Clip { get; set; }

        public float VolumeMultiplier { get; set; } = 1f;
    }

    /// <summary>An effect name and the clip that plays for it; the multiplier is kept with the data but not applied.</summary>
    public sealed class EffectsMap
    {
        public EffectsSound Sound { get; set; }

        public AudioClip? Clip { get; set; }

        public float VolumeMultiplier { get; set; } = 1f;
    }
}
