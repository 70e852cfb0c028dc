namespace Quorvane.Art.Audio;

/// <summary>
/// A voice of the synthesizer: the strengths of its harmonics, an attack–decay–sustain–release envelope,
/// how fast the upper harmonics fade (brightness that dies away like a plucked string), and vibrato.
/// </summary>
public sealed record Instrument(
    float[] Harmonics,
    float Attack,
    float Decay,
    float Sustain,
    float Release,
    float HarmonicDamping = 0f,
    float VibratoHz = 0f,
    float VibratoDepth = 0f,
    float Detune = 0f)
{
    /// <summary>A soft pad: slow swell, steady, two detuned voices.</summary>
    public static readonly Instrument Pad = new([1f, 0.35f, 0.18f, 0.08f], 0.45f, 0.6f, 0.7f, 0.8f, Detune: 0.004f);

    /// <summary>A harp-like pluck whose brightness fades quickly.</summary>
    public static readonly Instrument Harp = new([1f, 0.5f, 0.3f, 0.16f, 0.08f], 0.004f, 0.9f, 0f, 0.2f, HarmonicDamping: 3f);

    /// <summary>A breathy flute for melodies, with a gentle vibrato.</summary>
    public static readonly Instrument Flute = new([1f, 0.12f, 0.2f, 0.04f], 0.06f, 0.2f, 0.8f, 0.18f, VibratoHz: 5f, VibratoDepth: 0.004f);

    /// <summary>A round bass.</summary>
    public static readonly Instrument Bass = new([1f, 0.45f, 0.12f], 0.01f, 0.35f, 0.5f, 0.08f);

    /// <summary>A buzzing, saw-like bass for driving lines.</summary>
    public static readonly Instrument DriveBass = new([1f, 0.5f, 0.33f, 0.25f, 0.2f, 0.16f], 0.005f, 0.16f, 0.55f, 0.04f, HarmonicDamping: 1.5f);

    /// <summary>A brassy stab for chords.</summary>
    public static readonly Instrument Brass = new([1f, 0.7f, 0.5f, 0.35f, 0.22f, 0.12f], 0.03f, 0.25f, 0.6f, 0.12f, Detune: 0.003f);

    /// <summary>A bright bell for interface sounds.</summary>
    public static readonly Instrument Bell = new([1f, 0f, 0.4f, 0f, 0.22f, 0f, 0.1f], 0.002f, 0.35f, 0f, 0.1f, HarmonicDamping: 5f);
}
