/*
 * Synthesizes the short battle sounds in code. Each creator fills its own non-looping buffer with
 * layered notes, whooshes and drum hits, then hands the buffer to SoundLibrary for conversion into
 * a clip. The list All pairs each name with its creator, so a caller can go through the sounds and
 * choose when to build them. The creators share no buffer and can run in any order.
 */
using Quorvane.Art.Audio;
using Quorvane.Engine.Audio;

namespace Quorvane.Art.Battle;

/// <summary>The synthesized sounds of the battle: swings, shots and casts, blows, dodges, heals, falls and skill bursts.</summary>
public static class BattleSounds
{
    public const string Swing = "Swing";
    public const string Bow = "Bow";
    public const string Cast = "Cast";
    public const string Chime = "Chime";
    public const string Hit = "Hit";
    public const string Dodge = "Dodge";
    public const string Heal = "Heal";
    public const string Fall = "Fall";
    public const string SkillBlade = "SkillBlade";
    public const string SkillMagic = "SkillMagic";
    public const string SkillHoly = "SkillHoly";

    /// <summary>
    /// Holds the creators as delegates, so building the list synthesizes nothing. A new sound needs
    /// an entry here as well as its constant, or code that goes through the list will not meet it.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Func<string, AudioClip> Create)> All =
    [
        (Swing, CreateSwing), (Bow, CreateBow), (Cast, CreateCast), (Chime, CreateChime), (Hit, CreateHit), (Dodge, CreateDodge),
        (Heal, CreateHeal), (Fall, CreateFall), (SkillBlade, CreateSkillBlade), (SkillMagic, CreateSkillMagic), (SkillHoly, CreateSkillHoly),
    ];

    private static AudioClip CreateSwing(string path)
    {
        var b = new SynthBuffer(0.3f, loop: false, path);
        b.Whoosh(0f, 0.26f, 0.08f, 0.6f, 0.9f);
        return SoundLibrary.ToClip(path, b, 0.55f);
    }

    private static AudioClip CreateBow(string path)
    {
        var b = new SynthBuffer(0.36f, loop: false, path);
        // The with expression makes a changed copy, so other sounds that use Instrument.Harp keep
        // its own damping.
        b.Note(0f, 0.02f, 50f, Instrument.Harp with { HarmonicDamping = 8f }, 0.8f, glideSemitones: -3f);
        b.Whoosh(0.02f, 0.22f, 0.5f, 0.2f, 0.5f);
        return SoundLibrary.ToClip(path, b, 0.55f);
    }

    private static AudioClip CreateCast(string path)
    {
        var b = new SynthBuffer(0.45f, loop: false, path);
        // The two notes join up: the first glides 7 semitones from 76 to 83, the pitch at which
        // the second begins before climbing on to 88.
        b.Note(0f, 0.12f, 76f, Instrument.Bell, 0.5f, glideSemitones: 7f);
        b.Note(0.03f, 0.14f, 83f, Instrument.Pad with { Attack = 0.01f, Release = 0.15f }, 0.35f, glideSemitones: 5f);
        b.Whoosh(0f, 0.3f, 0.2f, 0.7f, 0.35f);
        return SoundLibrary.ToClip(path, b, 0.5f);
    }

    private static AudioClip CreateChime(string path)
    {
        var b = new SynthBuffer(0.5f, loop: false, path);
        b.Note(0f, 0.06f, 84f, Instrument.Bell, 0.6f);
        // Enters at 0.06, just as the first note's 0.06 is over, and lies 7 semitones higher.
        b.Note(0.06f, 0.06f, 91f, Instrument.Bell, 0.45f);
        return SoundLibrary.ToClip(path, b, 0.5f);
    }

    private static AudioClip CreateHit(string path)
    {
        var b = new SynthBuffer(0.35f, loop: false, path);
        // Both drums start at 0 so that they are heard as one blow.
        b.Kick(0f, 1f);
        b.Snare(0f, 0.5f);
        return SoundLibrary.ToClip(path, b, 0.7f);
    }

    private static AudioClip CreateDodge(string path)
    {
        var b = new SynthBuffer(0.3f, loop: false, path);
        b.Whoosh(0f, 0.24f, 0.6f, 0.15f, 0.7f);
        b.Note(0.02f, 0.04f, 88f, Instrument.Bell, 0.2f, glideSemitones: 5f);
        return SoundLibrary.ToClip(path, b, 0.45f);
    }

    private static AudioClip CreateHeal(string path)
    {
        var b = new SynthBuffer(0.9f, loop: false, path);
        float[] notes = [72f, 76f, 79f, 84f, 88f];
        // Each note enters 0.07 after the one before, the last at 0.28, which makes a rising run
        // rather than a chord.
        for (var i = 0; i < notes.Length; i++)
            b.Note(i * 0.07f, 0.2f, notes[i], Instrument.Harp, 0.55f);
        // Starts with the run and sounds beneath it, 12 semitones below its first note.
        b.Note(0f, 0.4f, 60f, Instrument.Pad with { Attack = 0.08f, Release = 0.4f }, 0.3f);
        return SoundLibrary.ToClip(path, b, 0.5f);
    }

    private static AudioClip CreateFall(string path)
    {
        var b = new SynthBuffer(0.9f, loop: false, path);
        b.Note(0f, 0.35f, 52f, Instrument.Brass, 0.6f, glideSemitones: -7f);
        // The kick waits until the falling note's 0.35 has passed, so the thud follows the drop.
        // The whoosh starts in between.
        b.Kick(0.4f, 0.9f);
        b.Whoosh(0.35f, 0.25f, 0.1f, 0.05f, 0.5f);
        return SoundLibrary.ToClip(path, b, 0.6f);
    }

    private static AudioClip CreateSkillBlade(string path)
    {
        var b = new SynthBuffer(0.6f, loop: false, path);
        b.Whoosh(0f, 0.35f, 0.05f, 0.9f, 1f);
        // The bell and the kick come late in the whoosh, so the swing is heard before it lands.
        b.Note(0.25f, 0.08f, 79f, Instrument.Bell, 0.5f);
        b.Kick(0.3f, 0.7f);
        return SoundLibrary.ToClip(path, b, 0.6f);
    }

    private static AudioClip CreateSkillMagic(string path)
    {
        var b = new SynthBuffer(0.9f, loop: false, path);
        float[] notes = [60f, 67f, 72f, 79f];
        // The starts are just 0.05 apart, so the four notes overlap into one shimmer, and the last
        // enters at 0.15.
        for (var i = 0; i < notes.Length; i++)
            b.Note(i * 0.05f, 0.15f, notes[i], Instrument.Bell, 0.45f, glideSemitones: 2f);
        b.Whoosh(0f, 0.5f, 0.1f, 0.8f, 0.6f);
        b.Kick(0.32f, 0.6f);
        // Called once every layer is in the buffer. Add new layers above this line so that they
        // are present when the echo runs.
        b.Echo(0.11f, 0.35f, 0.4f);
        return SoundLibrary.ToClip(path, b, 0.6f);
    }

    private static AudioClip CreateSkillHoly(string path)
    {
        var b = new SynthBuffer(1f, loop: false, path);
        float[] chord = [72f, 76f, 79f, 84f];
        // All four notes start at 0 and sound as one chord, unlike the run in CreateHeal. The bell
        // after it sits 12 semitones above the top note.
        foreach (var note in chord)
            b.Note(0f, 0.3f, note, Instrument.Pad with { Attack = 0.04f, Release = 0.5f }, 0.35f);
        b.Note(0.05f, 0.1f, 96f, Instrument.Bell, 0.4f);
        b.Echo(0.13f, 0.3f, 0.35f);
        return SoundLibrary.ToClip(path, b, 0.55f);
    }
}
