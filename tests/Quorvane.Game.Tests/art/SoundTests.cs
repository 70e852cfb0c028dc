/*
 * Measures the generated music and effects: length, loudness, quiet edges for effects and a smooth
 * seam for loops. The tests load a clip through Load and mostly read its bytes as 32-bit float
 * samples, whose size of 1 is full scale.
 */
using System.Runtime.InteropServices;
using Quorvane.Art;
using Quorvane.Art.Audio;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Tests.Art;

public sealed class SoundTests
{
    /// <summary>
    /// Each row gives a path and the shortest and longest length allowed, in seconds.
    /// </summary>
    public static TheoryData<string, float, float> Clips() => new()
    {
        { "Sounds/Music/MainScreen", 6f, 14f },
        { "Sounds/Music/Battle", 4f, 14f },
        { "Sounds/Effects/ButtonPress", 0.05f, 0.3f },
        { "Sounds/Effects/DialogOpened", 0.2f, 0.8f },
        { "Sounds/Effects/DialogClosed", 0.15f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_audible_of_its_length_and_never_clips(string path, float minSeconds, float maxSeconds)
    {
        var clip = Load(path);
        var samples = MemoryMarshal.Cast<byte, float>(clip.Data);

        // Reading the bytes as floats above makes sense only for 32-bit samples.
        Assert.Equal(32, clip.BitsPerSample);
        Assert.InRange(clip.Duration, minSeconds, maxSeconds);
        var peak = 0f;
        var energy = 0.0;
        foreach (var s in samples)
        {
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }
        // The upper limit is the library's own peak plus a little room for rounding; the lower one
        // rejects clips that are too faint.
        Assert.InRange(peak, 0.3f, SoundLibrary.Peak + 1e-4f);
        // The root mean square catches what the peak misses. A single sample of 0.5 among 10,000
        // silent ones passes the peak check but gives only 0.005 here.
        Assert.True(Math.Sqrt(energy / samples.Length) > 0.01, $"{path} is nearly silent");
    }

    [Theory]
    [InlineData("Sounds/Effects/ButtonPress")]
    [InlineData("Sounds/Effects/DialogOpened")]
    [InlineData("Sounds/Effects/DialogClosed")]
    public void Effects_start_and_end_in_silence_so_they_do_not_click(string path)
    {
        var samples = MemoryMarshal.Cast<byte, float>(Load(path).Data);

        // Playback jumps from silence to the first sample and from the last back to silence, and a
        // large jump is heard as a click.
        Assert.True(MathF.Abs(samples[0]) < 0.01f);
        Assert.True(MathF.Abs(samples[^1]) < 0.01f, $"{path} ends at {samples[^1]}");
    }

    [Theory]
    [InlineData("Sounds/Music/MainScreen")]
    [InlineData("Sounds/Music/Battle")]
    public void Music_loops_without_a_jump_at_the_seam(string path)
    {
        var samples = MemoryMarshal.Cast<byte, float>(Load(path).Data);
        // The largest step between neighbouring samples sets the limit for the seam, so the test
        // adapts to each piece: with steps of up to 0.05 inside, a seam of 0.06 fails.
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));

        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, "the loop's seam jumps further than any step inside it");
    }

    [Fact]
    public void Music_loops_a_whole_number_of_bars()
    {
        // The two lengths come to 10 and 6.4 seconds, each with a millisecond of tolerance, so a
        // changed tempo or length must be changed here too.
        Assert.Equal(16 * 60f / 96f, Load("Sounds/Music/MainScreen").Duration, 0.001f);
        Assert.Equal(16 * 60f / 150f, Load("Sounds/Music/Battle").Duration, 0.001f);
    }

    private static AudioClip Load(string path)
    {
        var store = new ResourceStore();
        GameArt.RegisterAll(store);
        return store.Load<AudioClip>(path)!;
    }
}
