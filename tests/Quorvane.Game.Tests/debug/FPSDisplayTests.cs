/*
 * Checks the frame rate meter: how it smooths frame times into a rate, how it measures by the
 * second, how it picks a colour and what it draws. Each test creates a bare TestEngine without the
 * hub and gets its meter through Meter, which makes that engine's host current first. Frames of
 * chosen length are then fed in with Step, or straight into AddFrame for durations a step should
 * not produce. Expected rates follow from a running average that moves a tenth of the way to each
 * new frame time.
 */
using Quorvane.Debug;
using Quorvane.Engine.Core;
using Quorvane.Scenes;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Debug;

public sealed class FPSDisplayTests
{
    private const float Hz60 = 1f / 60f;

    /// <summary>Frame sequences as the engine steps them, in seconds, and the rate read after the last one.</summary>
    public static TheoryData<string, float[], int, int> Sequences => new()
    {
        { "nothing measured yet", [], 0, 0 },
        { "only zero-duration frames", [0f, 0f, 0f], 0, 0 },
        // The smoothed time rises from 0 by a tenth of the frame, so a fresh meter reads ten times the rate.
        { "steady 60 Hz, one frame", [Hz60], 599, 600 },
        { "steady 60 Hz, ten frames", Repeat(Hz60, 10), 92, 92 },
        { "steady 60 Hz, long run", Repeat(Hz60, 400), 59, 60 },
        { "59.9 Hz is read as 59", Repeat(1f / 59.9f, 400), 59, 59 },
        { "zero-duration frames change nothing", [Hz60, 0f, 0f, Hz60, 0f], 315, 316 },
        { "a slow frame after a steady run pulls the rate down", [.. Repeat(Hz60, 400), 0.5f], 15, 15 },
    };

    [Theory]
    [MemberData(nameof(Sequences), DisableDiscoveryEnumeration = true)]
    public void The_rate_follows_the_smoothed_frame_time(string sequence, float[] frames, int low, int high)
    {
        using var engine = TestEngine.Create();
        var meter = Meter(engine);

        foreach (var frame in frames)
            engine.Step(1, frame);

        Assert.True(meter.GetFPS() >= low && meter.GetFPS() <= high, $"{sequence}: read {meter.GetFPS()}, expected {low} to {high}");
    }

    /// <summary>
    /// The smoothed time climbs from 0 towards 1/60 s, so the readings may fall or repeat but not
    /// rise. The end range starts at 59 because the rate is cut to a whole number.
    /// </summary>
    [Fact]
    public void A_fresh_meter_at_60_Hz_comes_down_towards_60_and_never_below()
    {
        using var engine = TestEngine.Create();
        var meter = Meter(engine);
        var readings = new List<int>();

        for (var i = 0; i < 300; i++)
        {
            engine.Step(1, Hz60);
            readings.Add(meter.GetFPS());
        }

        Assert.Equal(readings.OrderByDescending(r => r), readings);
        Assert.InRange(readings[^1], 59, 60);
    }

    /// <summary>
    /// The bad duration is tried on a fresh meter and again after one good frame. The second try
    /// shows that the average is untouched: a NaN let in once would stay in every later value.
    /// </summary>
    [Theory]
    [InlineData(-0.016f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_frame_no_clock_can_have_is_skipped(float duration)
    {
        using var engine = TestEngine.Create();
        var meter = Meter(engine);

        meter.AddFrame(duration, duration);
        Assert.Equal(0, meter.GetFPS());
        engine.Step(1, Hz60);
        meter.AddFrame(duration, duration);

        Assert.InRange(meter.GetFPS(), 599, 600);
    }

    /// <summary>
    /// A tenth of float.Epsilon rounds to 0, so the smoothed time is still 0 after this frame, and
    /// dividing by it would give infinity.
    /// </summary>
    [Fact]
    public void A_first_frame_too_short_to_smooth_leaves_the_rate_at_zero_not_infinity()
    {
        using var engine = TestEngine.Create();
        var meter = Meter(engine);

        meter.AddFrame(float.Epsilon, float.Epsilon);

        Assert.Equal(0, meter.GetFPS());
    }

    [Fact]
    public void Measuring_per_second_with_the_game_paused_only_ever_falls()
    {
        using var engine = TestEngine.Create();
        var meter = Meter(engine);
        meter.IsContinues = false;
        // Past one second of game time the window closes and takes the current rate.
        engine.Step(90, Hz60);
        var before = meter.GetFPS();
        Assert.True(before > 0, "the first window gave a reading");

        // Game time stands still from here, so no further window closes and the reading can only
        // take lower rates. It falls to about 30 during the slow frames and stays there through
        // the 400 fast ones.
        engine.TimeScale(0f);
        var readings = new List<int>();
        foreach (var frame in Repeat(1f / 30f, 200).Concat(Repeat(1f / 120f, 400)))
        {
            engine.Step(1, frame);
            readings.Add(meter.GetFPS());
        }

        Assert.Equal(readings.OrderByDescending(r => r), readings);
        Assert.InRange(readings[^1], 29, 30);
    }

    [Fact]
    public void Measuring_per_second_takes_the_lowest_rate_of_each_window()
    {
        using var engine = TestEngine.Create();
        var meter = Meter(engine);
        meter.IsContinues = false;
        engine.Step(400, Hz60);

        // A hitch inside the next window shows until that window closes, then the steady rate returns.
        engine.Step(3, 0.1f).Step(2, Hz60);
        var hitch = meter.GetFPS();
        // 200 frames make over three seconds of game time, enough to close the hitch's window and
        // fill a whole one at the steady rate.
        engine.Step(200, Hz60);

        Assert.InRange(hitch, 1, 40);
        Assert.InRange(meter.GetFPS(), 59, 61);
    }

    [Theory]
    [InlineData(60, "good")]
    [InlineData(59, "good")]
    [InlineData(58, "normal")]
    [InlineData(30, "normal")]
    [InlineData(29, "bad")]
    [InlineData(0, "bad")]
    public void The_rate_is_green_from_59_yellow_from_30_and_red_below(int rate, string band)
    {
        using var engine = TestEngine.Create();
        var meter = Meter(engine);

        var expected = band switch { "good" => meter.GoodColor, "normal" => meter.NormalColor, _ => meter.BadColor };

        Assert.Equal(expected, meter.ColorOf(rate));
    }

    [Fact]
    public void Shown_it_draws_the_rate_in_its_colour_and_the_five_memory_lines_hidden_it_draws_nothing()
    {
        using var engine = TestEngine.Create();
        DebugTemplates.Register(ResourceStore.For(engine.Host));
        engine.Bind(new GraphicsDeviceInfo("Test Renderer 3000"));
        var meter = Meter(engine);
        engine.Step(400, Hz60);
        Assert.Null(meter.Readout);

        meter.SwitchVisibility();
        engine.Step();

        var readout = Assert.IsType<FPSReadout>(meter.Readout);
        var shown = meter.GetFPS() + " FPS";
        Assert.Equal(shown, readout.RateText!.Content);
        Assert.Equal(meter.GoodColor, readout.RateText.Color);
        var lines = readout.MemoryText!.Content.Split('\n');
        // The GPU line is compared whole, as its name was bound above. The others are cut just
        // after the colon and space, because their figures differ from machine to machine.
        Assert.Equal(["GPU: Test Renderer 3000", "Sys Memory : ", "TotalAllocatedMemory : ", "TotalReservedMemory : ", "TotalUnusedReservedMemory : "],
            lines.Select(l => l.StartsWith("GPU", StringComparison.Ordinal) ? l : l[..(l.IndexOf(':', StringComparison.Ordinal) + 2)]));
        Assert.Contains(engine.Render().Texts, c => c.Text == shown);

        // Thirty frames of 0.05 s bring the average to about 0.0486 s, a rate of 20.6, which is
        // shown as 20 and falls in the red band below 30.
        engine.Step(30, 0.05f);
        Assert.Equal("20 FPS", readout.RateText.Content);
        Assert.Equal(meter.BadColor, readout.RateText.Color);

        meter.SwitchVisibility();
        engine.Step();
        Assert.False(meter.IsShown);
        Assert.DoesNotContain(engine.Render().Texts, c => c.Text?.EndsWith(" FPS", StringComparison.Ordinal) == true);
    }

    /// <summary>
    /// The host is made current before Instance is read, so that the meter belongs to this engine
    /// and not to another one.
    /// </summary>
    private static FPSDisplay Meter(TestEngine engine)
    {
        engine.Host.MakeCurrent();
        return FPSDisplay.Instance!;
    }

    private static float[] Repeat(float frame, int count) => Enumerable.Repeat(frame, count).ToArray();
}
