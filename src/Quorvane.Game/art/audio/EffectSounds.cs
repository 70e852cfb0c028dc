/*
 * Builds each interface sound from a few overlapping notes in a short buffer that does not loop;
 * ToClip sets the final loudness, so velocities only balance the notes within a clip.
 */
using Quorvane.Engine.Audio;

namespace Quorvane.Art.Audio;

/// <summary>The interface's short sounds: a wooden tick for a button, a rising chime as a dialog opens, a falling one as it closes.</summary>
public static class EffectSounds
{
    public static AudioClip ButtonPress(string path)
    {
        var b = new SynthBuffer(0.26f, loop: false, path);
        // Slides from note 84 to 79 within the 0.02 second hold and stays there through the
        // release.
        b.Note(0f, 0.02f, 84f, Instrument.Bell, 0.7f, glideSemitones: -5f);
        b.Note(0f, 0.03f, 60f, Instrument.Harp, 0.5f);
        return SoundLibrary.ToClip(path, b, 0.6f);
    }

    public static AudioClip DialogOpened(string path)
    {
        var b = new SynthBuffer(0.5f, loop: false, path);
        float[] notes = [72f, 76f, 79f, 84f];
        for (var i = 0; i < notes.Length; i++)
            b.Note(i * 0.055f, 0.05f, notes[i], Instrument.Bell, 0.5f + i * 0.1f);
        // The pad's own attack of 0.45 seconds would outlast this 0.2 second hold, so it is
        // shortened to reach full level.
        b.Note(0f, 0.2f, 60f, Instrument.Pad with { Attack = 0.05f, Release = 0.2f }, 0.3f);
        return SoundLibrary.ToClip(path, b, 0.65f);
    }

    public static AudioClip DialogClosed(string path)
    {
        var b = new SynthBuffer(0.36f, loop: false, path);
        b.Note(0f, 0.05f, 79f, Instrument.Bell, 0.7f);
        b.Note(0.07f, 0.05f, 72f, Instrument.Bell, 0.6f);
        b.Note(0f, 0.06f, 55f, Instrument.Harp, 0.35f);
        return SoundLibrary.ToClip(path, b, 0.6f);
    }
}
