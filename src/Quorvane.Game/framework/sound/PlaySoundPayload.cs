using Quorvane.Engine.Audio;
using static Quorvane.Services.SoundManager;

namespace Quorvane.Services;

/// <summary>A request to play a sound effect: the mapped <see cref="Sound"/>, or <see cref="Clip"/> when one is set.</summary>
public sealed class PlaySoundPayload
{
    public EffectsSound Sound { get; set; }

    public AudioClip? Clip { get; set; }

    public float Pitch { get; set; } = 1f;

    public AudioMixerGroup? MixerGroup { get; set; }

    public float VolumeMultiplier { get; set; } = 1f;
}
