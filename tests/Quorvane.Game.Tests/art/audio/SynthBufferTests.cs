/*
 * Checks that a looping synth buffer carries sound past its end back to the start, while a plain
 * one cuts it off. Each test places a kick in a one-second buffer and measures the first tenth of
 * a second with Energy.
 */
using Quorvane.Art.Audio;

namespace Quorvane.Game.Tests.Art.Audio;

public sealed class SynthBufferTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Sound_past_the_end_wraps_to_the_start_only_in_a_loop(bool loop, bool heardAtStart)
    {
        // The kick starts 0.1 seconds before the end and rings on longer, so its tail either wraps
        // or is lost.
        var buffer = new SynthBuffer(1f, loop, "test");
        buffer.Kick(0.9f, 1f);

        Assert.Equal(heardAtStart, Energy(buffer, 0f, 0.1f) > 1e-3);
    }

    [Fact]
    public void Echoes_in_a_loop_run_on_across_the_seam()
    {
        var buffer = new SynthBuffer(1f, loop: true, "test");
        buffer.Kick(0.5f, 1f);
        // The kick alone must leave the start silent, so that any energy found there later can
        // come only from the echo.
        Assert.True(Energy(buffer, 0f, 0.1f) < 1e-6);

        buffer.Echo(0.3f, 0.5f, 1f);

        Assert.True(Energy(buffer, 0f, 0.1f) > 1e-3, "the echo of the hit near the end is not heard at the start");
    }

    /// <summary>
    /// Adds up the squared samples from the first time up to, but not including, the second. It is
    /// a sum and not a mean, so thresholds depend on the window's length.
    /// </summary>
    private static double Energy(SynthBuffer buffer, float from, float to)
    {
        var sum = 0.0;
        for (var i = (int)(from * SynthBuffer.SampleRate); i < (int)(to * SynthBuffer.SampleRate); i++)
            sum += buffer.Samples[i] * buffer.Samples[i];
        return sum;
    }
}
