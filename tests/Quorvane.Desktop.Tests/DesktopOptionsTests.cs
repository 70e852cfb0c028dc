/*
 * Pins down the command line that DesktopOptions.TryParse accepts: the values it reads, the
 * defaults it fills in and the arguments it refuses. Tests of valid input compare the resulting
 * options, and most pass the parser's error as the assertion message, so a failure shows why
 * parsing stopped. Tests of bad input look for a fragment of the error text, so rewording a
 * message can break them. Names of debug entries come from the DebugEntries registry, which keeps
 * the parser's message and the usage text in step with it.
 */
namespace Quorvane.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        Assert.True(DesktopOptions.TryParse(["--screenshot", "/tmp/a.png", "--frames", "12", "--backend", "http://127.0.0.1:5000/api/v1/", "--debug", "--trace-input"],
            out var options, out var error), error);

        // Comparing whole objects relies on DesktopOptions having value equality. It also checks
        // that options not passed here keep their defaults, so a switch that sets a second
        // property by mistake fails.
        Assert.Equal(new DesktopOptions
        {
            ScreenshotPath = "/tmp/a.png",
            Frames = 12,
            Backend = new Uri("http://127.0.0.1:5000/api/v1/"),
            Debug = true,
            TraceInput = true,
        }, options);
    }

    [Theory]
    [InlineData("dialogs")]
    [InlineData("exit")]
    [InlineData("heroes")]
    [InlineData("widgets")]
    public void A_known_interface_sample_is_read(string sample)
    {
        Assert.True(DesktopOptions.TryParse(["--sample", sample], out var options, out var error), error);
        Assert.Equal(sample, options.Sample);
    }

    [Fact]
    public void The_timing_screen_and_the_window_size_are_read()
    {
        Assert.True(DesktopOptions.TryParse(["--bench-frames", "200", "--bench-screen", "hub", "--window-size", "1920x1080"], out var options, out var error), error);

        // The size is read as width, then height: "1920x1080" gives (1920, 1080).
        Assert.Equal((200, "hub", (1920, 1080)), (options.BenchFrames, options.BenchScreen, options.WindowSize));
    }

    /// <summary>
    /// No arguments give no limit, and a screenshot alone gets the default count. An explicit count
    /// wins over that default (3) and also applies without a screenshot (7).
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--screenshot", "x.png" }, DesktopOptions.DefaultScreenshotFrames)]
    [InlineData(new[] { "--screenshot", "x.png", "--frames", "3" }, 3)]
    [InlineData(new[] { "--frames", "7" }, 7)]
    public void Frame_limit_defaults_only_for_screenshots(string[] args, int? expected)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out _));

        Assert.Equal(expected, options.FrameLimit);
    }

    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--screenshot needs a file path", "--screenshot")]
    [InlineData("--screenshot needs a file path", "--screenshot", "--debug")]
    [InlineData("not '0'", "--frames", "0")]
    [InlineData("not '-3'", "--frames", "-3")]
    [InlineData("not '1e3'", "--bench-frames", "1e3")]
    [InlineData("not 'ftp://host/'", "--backend", "ftp://host/")]
    [InlineData("not 'localhost'", "--backend", "localhost")]
    [InlineData("not 'menus'", "--sample", "menus")]
    [InlineData("--sample needs one of dialogs, loading, exit", "--sample")]
    [InlineData("not 'menu'", "--bench-screen", "menu")]
    [InlineData("not '-5'", "--bench-frame-log", "-5")]
    [InlineData("not 'NaN'", "--bench-frame-log", "NaN")]
    [InlineData("not 'soon'", "--bench-frame-log", "soon")]
    [InlineData("not '1920'", "--window-size", "1920")]
    [InlineData("not '100x100'", "--window-size", "100x100")]
    [InlineData("not '1920x1080x2'", "--window-size", "1920x1080x2")]
    public void Bad_arguments_are_refused_with_a_message_naming_them(string message, params string[] args)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));

        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The debug switch may stand before or after the tools it unlocks, so the parser can judge
    /// them only once the whole line is read. Without "--open" the entry stays null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--debug", "--open", "error" }, "error", false)]
    [InlineData(new[] { "--open", "exit", "--debug" }, "exit", false)]
    [InlineData(new[] { "--debug", "--showcase" }, null, true)]
    [InlineData(new[] { "--showcase", "--open", "exit", "--debug" }, "exit", true)]
    public void The_debug_entry_and_the_showcase_are_read_with_the_debug_switch(string[] args, string? open, bool showcase)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);

        Assert.Equal((true, open, showcase), (options.Debug, options.Open, options.Showcase));
    }

    /// <summary>
    /// The first four cases leave out "--debug" and are refused for that alone. The other three
    /// supply it, so they reach the later checks: an unknown entry, a missing entry reported as '',
    /// and the showcase combined with a server address. The {names} mark is filled in by the test
    /// body, since attribute arguments must be compile-time constants and the registry's list is
    /// not.
    /// </summary>
    [Theory]
    [InlineData("--open is a debug tool: add --debug", "--open", "error")]
    [InlineData("--showcase is a debug tool: add --debug", "--showcase")]
    [InlineData("--trace-input is a debug tool: add --debug", "--trace-input")]
    [InlineData("--probe is a debug tool: add --debug", "--probe")]
    [InlineData("--open needs one of {names}, not 'arena-store'", "--debug", "--open", "arena-store")]
    [InlineData("--open needs one of {names}, not ''", "--debug", "--open")]
    [InlineData("cannot go with --backend", "--debug", "--showcase", "--backend", "http://127.0.0.1:5000/api/v1/")]
    public void The_debug_entry_and_the_showcase_are_refused_without_the_debug_switch_or_with_an_unknown_name(string message, params string[] args)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));

        // The names are those of the registry, in its order.
        Assert.Contains(message.Replace("{names}", string.Join(", ", Quorvane.Debug.DebugEntries.Names), StringComparison.Ordinal), error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_usage_names_the_debug_entries()
    {
        Assert.Contains("--open NAME", DesktopOptions.Usage, StringComparison.Ordinal);
        Assert.Contains("--showcase", DesktopOptions.Usage, StringComparison.Ordinal);
        // Walks the registry itself, so an entry added there has to appear in the usage text as
        // well.
        Assert.All(Quorvane.Debug.DebugEntries.Names, n => Assert.Contains(n, DesktopOptions.Usage, StringComparison.Ordinal));
    }
}
