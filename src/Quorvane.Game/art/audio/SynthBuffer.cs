using System.Runtime.CompilerServices;

namespace Quorvane.Art.Audio;

/// <summary>
/// A mono buffer that notes and drum hits are added into by simple additive synthesis. A looping buffer
/// wraps what runs past its end back to its start, so the loop has no seam.
/// </summary>
public sealed class SynthBuffer
{
    /// <summary>The sample rate of every generated sound.</summary>
    public const int SampleRate = 44100;

    private readonly float[] _samples;
    private readonly ArtRandom _random;

    /// <summary>Creates a buffer of <paramref name="seconds"/>, silent, whose noise is seeded by <paramref name="seed"/>.</summary>
    public SynthBuffer(float seconds, bool loop, string seed)
    {
        _samples = new float[(int)MathF.Round(seconds * SampleRate)];
        Loop = loop;
        _random = new ArtRandom(seed);
    }

    /// <summary>Whether sound past the end wraps to the start.</summary>
    public bool Loop { get; }

    /// <summary>The samples mixed so far.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Frequency(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    /// <summary>Adds a note of <paramref name="instrument"/> held for <paramref name="hold"/> seconds, then released.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Note(float start, float hold, float midiNote, Instrument instrument, float velocity, float glideSemitones = 0f)
    {
        var frequency = Frequency(midiNote);
        var count = (int)((hold + instrument.Release) * SampleRate);
        var first = (int)(start * SampleRate);
        var voices = instrument.Detune > 0f ? 2 : 1;
        var harmonics = instrument.Harmonics;
        var bent = instrument.VibratoDepth > 0f || glideSemitones != 0f;
        var decayStep = Math.Exp(-instrument.HarmonicDamping / (double)SampleRate);
        var decay = 1.0;
        // Each voice is a phasor (cos, sin) turned once per sample; its harmonics are its powers, so a
        // sample costs a few multiplications instead of one sine per harmonic.
        Span<double> cos = stackalloc double[voices];
        Span<double> sin = stackalloc double[voices];
        Span<double> stepCos = stackalloc double[voices];
        Span<double> stepSin = stackalloc double[voices];
        for (var v = 0; v < voices; v++)
        {
            cos[v] = 1.0;
            (stepSin[v], stepCos[v]) = Math.SinCos(Math.Tau * frequency * (1.0 + (v == 0 ? 0.0 : instrument.Detune)) / SampleRate);
        }
        var limit = SampleRate / 2f / frequency;
        // The envelope's decay is a running product too; the release starts from the level the hold reached.
        var held = Level(instrument, hold);
        var decayFactor = MathF.Exp(-3f / (MathF.Max(0.001f, instrument.Decay) * SampleRate));
        var decayTerm = 1f;
        var gain = velocity / voices;
        for (var n = 0; n < count; n++)
        {
            var t = n / (float)SampleRate;
            float envelope;
            if (t > hold)
            {
                var r = (t - hold) / instrument.Release;
                envelope = r >= 1f ? 0f : held * (1f - r) * (1f - r) * gain;
            }
            else if (t < instrument.Attack)
            {
                envelope = t / instrument.Attack * gain;
            }
            else
            {
                envelope = (instrument.Sustain + (1f - instrument.Sustain) * decayTerm) * gain;
                decayTerm *= decayFactor;
            }
            var sum = 0.0;
            for (var v = 0; v < voices; v++)
            {
                double pc = cos[v], ps = sin[v], weight = 1.0;
                for (var h = 0; h < harmonics.Length && h + 1 < limit; h++)
                {
                    sum += harmonics[h] * weight * ps;
                    (pc, ps) = (pc * cos[v] - ps * sin[v], ps * cos[v] + pc * sin[v]);
                    weight *= decay;
                }
                if (bent)
                {
                    var vibrato = instrument.VibratoDepth * MathF.Sin(MathF.Tau * instrument.VibratoHz * t) * MathF.Min(1f, t * 3f);
                    var glide = glideSemitones == 0f ? 1f : MathF.Pow(2f, glideSemitones * MathF.Min(1f, t / MathF.Max(0.001f, hold)) / 12f);
                    (stepSin[v], stepCos[v]) = Math.SinCos(Math.Tau * frequency * glide * (1.0 + vibrato + (v == 0 ? 0.0 : instrument.Detune)) / SampleRate);
                }
                (cos[v], sin[v]) = (cos[v] * stepCos[v] - sin[v] * stepSin[v], sin[v] * stepCos[v] + cos[v] * stepSin[v]);
            }
            decay *= decayStep;
            if ((n & 1023) == 1023)
            {
                // Keep the phasors on the unit circle against rounding drift.
                for (var v = 0; v < voices; v++)
                {
                    var r = 1.0 / Math.Sqrt(cos[v] * cos[v] + sin[v] * sin[v]);
                    cos[v] *= r;
                    sin[v] *= r;
                }
            }
            Add(first + n, (float)sum * envelope);
        }
    }

    /// <summary>A kick drum: a sine falling from a punch to a thump.</summary>
    public void Kick(float start, float velocity)
    {
        var count = (int)(0.32f * SampleRate);
        var first = (int)(start * SampleRate);
        var phase = 0f;
        for (var n = 0; n < count; n++)
        {
            var t = n / (float)SampleRate;
            var f = 48f + 110f * MathF.Exp(-t * 28f);
            phase += MathF.Tau * f / SampleRate;
            var envelope = MathF.Min(1f, t * 800f) * MathF.Exp(-t * 11f);
            Add(first + n, MathF.Sin(phase) * envelope * velocity);
        }
    }

    /// <summary>A snare: a short tone under a burst of noise.</summary>
    public void Snare(float start, float velocity)
    {
        var count = (int)(0.22f * SampleRate);
        var first = (int)(start * SampleRate);
        var low = 0f;
        for (var n = 0; n < count; n++)
        {
            var t = n / (float)SampleRate;
            var attack = MathF.Min(1f, t * 1000f);
            var noise = _random.Range(-1f, 1f);
            low += (noise - low) * 0.35f;
            var body = MathF.Sin(MathF.Tau * 190f * t) * MathF.Exp(-t * 30f) * 0.6f;
            Add(first + n, (body + (noise - low) * 0.7f * MathF.Exp(-t * 18f)) * attack * velocity);
        }
    }

    /// <summary>A closed hi-hat: a very short burst of high noise.</summary>
    public void HiHat(float start, float velocity)
    {
        var count = (int)(0.06f * SampleRate);
        var first = (int)(start * SampleRate);
        var previous = 0f;
        for (var n = 0; n < count; n++)
        {
            var t = n / (float)SampleRate;
            var noise = _random.Range(-1f, 1f);
            var high = noise - previous;
            previous = noise;
            Add(first + n, high * 0.5f * MathF.Min(1f, t * 2000f) * MathF.Exp(-t * 70f) * velocity);
        }
    }

    /// <summary>
    /// A swish of noise over <paramref name="seconds"/>: filtered from a dull <paramref name="fromBrightness"/> to
    /// <paramref name="toBrightness"/> (0 to 1, the share of high sound let through), swelling in and dying away.
    /// </summary>
    public void Whoosh(float start, float seconds, float fromBrightness, float toBrightness, float velocity)
    {
        var count = (int)(seconds * SampleRate);
        var first = (int)(start * SampleRate);
        var low = 0f;
        var band = 0f;
        for (var n = 0; n < count; n++)
        {
            var u = n / (float)count;
            var k = Math.Clamp(fromBrightness + (toBrightness - fromBrightness) * u, 0.01f, 1f);
            var noise = _random.Range(-1f, 1f);
            low += (noise - low) * k;
            band += (low - band) * k * 0.5f;
            var envelope = MathF.Sin(MathF.PI * MathF.Pow(u, 0.6f));
            Add(first + n, (low - band) * envelope * velocity);
        }
    }

    /// <summary>
    /// Adds repeating echoes <paramref name="delay"/> seconds apart, each <paramref name="feedback"/> times the last, mixed in
    /// at <paramref name="mix"/>. In a loop the echoes run on across the seam into the start.
    /// </summary>
    public void Echo(float delay, float feedback, float mix)
    {
        var length = _samples.Length;
        var d = Math.Clamp((int)(delay * SampleRate), 1, length - 1);
        var dry = _samples.ToArray();
        var wet = new float[length];
        // wet[n] = dry[n - d] + feedback * wet[n - d]; a loop goes round twice so its start hears the end's echoes.
        var rounds = Loop ? 2 : 1;
        for (var n = d; n < length * rounds; n++)
        {
            var from = (n - d) % length;
            wet[n % length] = dry[from] + feedback * wet[from];
        }
        for (var i = 0; i < length; i++)
            _samples[i] = dry[i] + wet[i] * mix;
    }

    /// <summary>Scales the whole buffer so that its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in _samples)
            max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f)
            return;
        var gain = peak / max;
        for (var i = 0; i < _samples.Length; i++)
            _samples[i] *= gain;
    }

    /// <summary>The envelope's level <paramref name="t"/> seconds into a note that is still held.</summary>
    private static float Level(Instrument instrument, float t) =>
        t < instrument.Attack
            ? t / instrument.Attack
            : instrument.Sustain + (1f - instrument.Sustain) * MathF.Exp(-(t - instrument.Attack) / MathF.Max(0.001f, instrument.Decay) * 3f);

    private void Add(int index, float value)
    {
        if (index >= _samples.Length)
        {
            if (!Loop)
                return;
            index %= _samples.Length;
        }
        _samples[index] += value;
    }
}
