using Quorvane.Engine.Audio;

namespace Quorvane.Battle;

/// <summary>One sound of a character: its clip, the range its pitch is drawn from, its volume and mixer group.</summary>
public sealed class CharacterSoundEntry
{
    public AudioClip? Clip { get; set; }

    public float MinPitch { get; set; } = 0.8f;

    public float MaxPitch { get; set; } = 1.2f;

    public float Volume { get; set; } = 1f;

    public AudioMixerGroup? MixerGroup { get; set; }
}
