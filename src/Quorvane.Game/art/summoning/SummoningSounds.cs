using Quorvane.Art.Audio;
using Quorvane.Engine.Audio;

namespace Quorvane.Art.Summoning;

/// <summary>
/// The portal's sounds: its low hum, the build-up of a charge, the blast, the chime of a star, the fanfare of a
/// five-star hero and the flip of a tile.
/// </summary>
public static class SummoningSounds
{
    /// <summary>A low, wavering drone with a glassy shimmer above it.</summary>
    public static AudioClip Hum(string path)
    {
        var b = new SynthBuffer(2.6f, loop: false, path);
        var drone = Instrument.Pad with { Attack = 0.5f, Release = 0.9f, VibratoHz = 0.6f, VibratoDepth = 0.01f };
        b.Note(0f, 1.6f, 38f, drone, 0.6f);
        b.Note(0f, 1.6f, 45f, drone, 0.4f);
        b.Note(0.3f, 1.2f, 81f, Instrument.Pad with { Attack = 0.6f, Release = 0.6f, VibratoHz = 5f, VibratoDepth = 0.006f }, 0.12f);
        return SoundLibrary.ToClip(path, b, 0.5f);
    }

    /// <summary>A rising sweep under quickening bells, ending on a held high note.</summary>
    public static AudioClip BuildUp(string path)
    {
        var b = new SynthBuffer(2.6f, loop: false, path);
        b.Note(0f, 1.9f, 43f, Instrument.Pad with { Attack = 0.3f, Release = 0.5f }, 0.5f, glideSemitones: 19f);
        b.Note(0f, 1.9f, 50f, Instrument.Pad with { Attack = 0.4f, Release = 0.5f, Detune = 0.006f }, 0.35f, glideSemitones: 19f);
        float[] notes = [67f, 70f, 74f, 77f, 79f, 82f, 86f, 89f, 91f];
        var t = 0f;
        for (var i = 0; i < notes.Length; i++)
        {
            b.Note(t, 0.05f, notes[i], Instrument.Bell, 0.25f + i * 0.05f);
            t += 0.26f - i * 0.02f;
        }
        return SoundLibrary.ToClip(path, b, 0.55f);
    }

    /// <summary>A deep boom with a crash of noise and a bright ring on top.</summary>
    public static AudioClip Blast(string path)
    {
        var b = new SynthBuffer(1.6f, loop: false, path);
        b.Kick(0f, 1f);
        b.Kick(0.03f, 0.7f);
        b.Snare(0f, 0.8f);
        b.Snare(0.05f, 0.5f);
        b.Note(0f, 0.3f, 36f, Instrument.DriveBass, 0.8f, glideSemitones: -12f);
        b.Note(0f, 0.5f, 84f, Instrument.Bell, 0.5f);
        b.Note(0.02f, 0.6f, 91f, Instrument.Bell, 0.35f);
        b.Note(0f, 0.8f, 60f, Instrument.Brass with { Release = 0.6f }, 0.35f);
        b.Echo(0.18f, 0.35f, 0.3f);
        return SoundLibrary.ToClip(path, b, 0.8f);
    }

    /// <summary>A bright two-note bell; each star plays it a little higher.</summary>
    public static AudioClip StarChime(string path)
    {
        var b = new SynthBuffer(0.6f, loop: false, path);
        b.Note(0f, 0.06f, 84f, Instrument.Bell, 0.7f);
        b.Note(0.04f, 0.1f, 91f, Instrument.Bell, 0.45f);
        b.Note(0f, 0.1f, 72f, Instrument.Harp, 0.3f);
        return SoundLibrary.ToClip(path, b, 0.55f);
    }

    /// <summary>A brass fanfare rising to a held major chord, with bells.</summary>
    public static AudioClip Fanfare(string path)
    {
        var b = new SynthBuffer(2.2f, loop: false, path);
        float[] rise = [60f, 64f, 67f];
        for (var i = 0; i < rise.Length; i++)
            b.Note(i * 0.13f, 0.1f, rise[i], Instrument.Brass, 0.7f);
        foreach (var note in new[] { 60f, 64f, 67f, 72f })
            b.Note(0.4f, 0.9f, note, Instrument.Brass with { Release = 0.5f }, 0.55f);
        b.Note(0.4f, 1f, 48f, Instrument.Bass, 0.6f);
        foreach (var (at, note) in new[] { (0.4f, 84f), (0.55f, 88f), (0.7f, 91f), (0.85f, 96f) })
            b.Note(at, 0.05f, note, Instrument.Bell, 0.45f);
        b.Kick(0.4f, 0.6f);
        return SoundLibrary.ToClip(path, b, 0.7f);
    }

    /// <summary>A short rising pluck as a tile turns over.</summary>
    public static AudioClip Flip(string path)
    {
        var b = new SynthBuffer(0.35f, loop: false, path);
        b.Note(0f, 0.03f, 72f, Instrument.Harp, 0.6f, glideSemitones: 7f);
        b.Note(0.03f, 0.04f, 88f, Instrument.Bell, 0.35f);
        b.HiHat(0f, 0.3f);
        return SoundLibrary.ToClip(path, b, 0.5f);
    }
}
