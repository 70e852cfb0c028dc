using Quorvane.Art.Audio;
using Quorvane.Engine.Audio;

namespace Quorvane.Art.HeroInfo;

/// <summary>The level-up chime: a quick rising arpeggio of bells over a warm chord, with a shimmer at its top.</summary>
public static class HeroScreenSounds
{
    public static AudioClip LevelUp(string path)
    {
        var b = new SynthBuffer(1.1f, loop: false, path);
        float[] notes = [72f, 76f, 79f, 84f, 88f];
        for (var i = 0; i < notes.Length; i++)
            b.Note(i * 0.07f, 0.08f, notes[i], Instrument.Bell, 0.55f + i * 0.08f);
        b.Note(0.32f, 0.3f, 91f, Instrument.Bell, 0.5f);
        b.Note(0.36f, 0.25f, 96f, Instrument.Bell, 0.3f);
        b.Note(0f, 0.5f, 60f, Instrument.Pad with { Attack = 0.03f, Release = 0.4f }, 0.35f);
        b.Note(0f, 0.5f, 67f, Instrument.Pad with { Attack = 0.03f, Release = 0.4f }, 0.25f);
        b.Note(0.05f, 0.1f, 48f, Instrument.Harp, 0.4f);
        return SoundLibrary.ToClip(path, b, 0.7f);
    }
}
