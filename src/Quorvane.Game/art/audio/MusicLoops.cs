using Quorvane.Engine.Audio;

namespace Quorvane.Art.Audio;

/// <summary>
/// The two music loops, four bars each: a calm pastoral tune for the hub and a driving one for battles.
/// Every note that rings past the loop's end is wrapped to its start, so the loops repeat without a seam.
/// </summary>
public static class MusicLoops
{
    /// <summary>D major at 96 beats a minute: pad chords, a harp arpeggio, a soft bass and a flute tune.</summary>
    public static AudioClip MainScreen(string path)
    {
        const float beat = 60f / 96f;
        var b = new SynthBuffer(16 * beat, loop: true, path);
        // D, B minor, G, A: roots and chord tones as MIDI notes.
        int[][] chords = [[62, 66, 69], [59, 62, 66], [55, 59, 62], [57, 61, 64]];
        int[] arpeggio = [0, 1, 2, 1, 2, 1, 0, 2];
        for (var bar = 0; bar < 4; bar++)
        {
            var start = bar * 4 * beat;
            var chord = chords[bar];
            foreach (var note in chord)
                b.Note(start, 4 * beat - 0.3f, note, Instrument.Pad, 0.16f);
            b.Note(start, 1.6f * beat, chord[0] - 24, Instrument.Bass, 0.45f);
            b.Note(start + 2 * beat, 1.6f * beat, chord[0] - 17, Instrument.Bass, 0.35f);
            for (var i = 0; i < 8; i++)
                b.Note(start + i * beat / 2f, beat / 2f, chord[arpeggio[i]] + 12, Instrument.Harp, i % 2 == 0 ? 0.3f : 0.22f);
        }
        (float Beat, float Length, int Note)[] tune =
        [
            (0, 1.5f, 78), (1.5f, 0.5f, 76), (2, 2, 74),
            (4, 1, 74), (5, 1, 76), (6, 2, 78),
            (8, 1.5f, 79), (9.5f, 0.5f, 78), (10, 1, 76), (11, 1, 74),
            (12, 1, 73), (13, 1, 76), (14, 1.8f, 81),
        ];
        foreach (var (at, length, note) in tune)
            b.Note(at * beat, length * beat - 0.05f, note, Instrument.Flute, 0.3f);
        b.Echo(0.75f * beat, 0.35f, 0.3f);
        return SoundLibrary.ToClip(path, b);
    }

    /// <summary>A minor at 150 beats a minute: four-on-the-floor drums, an eighth-note bass, brass stabs and a lead riff.</summary>
    public static AudioClip Battle(string path)
    {
        const float beat = 60f / 150f;
        var b = new SynthBuffer(16 * beat, loop: true, path);
        // A minor, F, G, E.
        int[][] chords = [[57, 60, 64], [53, 57, 60], [55, 59, 62], [52, 56, 59]];
        for (var bar = 0; bar < 4; bar++)
        {
            var start = bar * 4 * beat;
            var chord = chords[bar];
            for (var i = 0; i < 4; i++)
            {
                b.Kick(start + i * beat, 0.9f);
                if (i % 2 == 1)
                    b.Snare(start + i * beat, 0.55f);
            }
            for (var i = 0; i < 8; i++)
            {
                b.HiHat(start + i * beat / 2f, i % 2 == 0 ? 0.35f : 0.5f);
                var octave = i % 4 == 3 ? 12 : 0;
                b.Note(start + i * beat / 2f, beat / 2f - 0.06f, chord[0] - 24 + octave, Instrument.DriveBass, 0.4f);
            }
            foreach (var note in chord)
            {
                b.Note(start, beat * 0.4f, note, Instrument.Brass, 0.16f);
                b.Note(start + 1.5f * beat, beat * 0.4f, note, Instrument.Brass, 0.14f);
                b.Note(start + 3f * beat, beat * 0.8f, note, Instrument.Brass, 0.16f);
            }
        }
        (float Beat, float Length, int Note)[] riff =
        [
            (0, 0.5f, 76), (0.5f, 0.5f, 72), (1, 0.5f, 76), (1.5f, 1, 77), (2.5f, 1.5f, 76),
            (4, 0.5f, 72), (4.5f, 0.5f, 69), (5, 0.5f, 72), (5.5f, 1, 74), (6.5f, 1.5f, 72),
            (8, 0.5f, 74), (8.5f, 0.5f, 71), (9, 0.5f, 74), (9.5f, 1, 76), (10.5f, 1.5f, 74),
            (12, 1, 71), (13, 1, 74), (14, 2, 76),
        ];
        foreach (var (at, length, note) in riff)
            b.Note(at * beat, length * beat - 0.04f, note, Instrument.Brass with { Attack = 0.015f }, 0.24f);
        return SoundLibrary.ToClip(path, b);
    }
}
