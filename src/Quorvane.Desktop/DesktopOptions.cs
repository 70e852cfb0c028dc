using System.Globalization;

namespace Quorvane.Desktop;

/// <summary>The executable's command line.</summary>
public sealed record DesktopOptions
{
    /// <summary>The frames rendered before a screenshot when <c>--frames</c> is not given.</summary>
    public const int DefaultScreenshotFrames = 30;

    public static readonly string Usage = string.Format(CultureInfo.InvariantCulture, """
        Usage: Quorvane [options]
          --screenshot PATH   render the frames, save the last one as a PNG at PATH and exit
          --frames N          render N frames and exit (with --screenshot: before the screenshot; default 30)
          --bench-frames N    timing mode: draw N frames unpaced and print frame times, start-up times and memory
          --bench-screen NAME the screen the timing mode draws: stress (the 2,000-sprite, 200-label scene; default),
                              splash (the start-up screen) or hub (the main screen, once it shows);
                              with --open, the timing mode draws what the entry opens instead
          --bench-frame-log MS with --bench-frames: print each frame of at least MS milliseconds and where its time went
          --window-size WxH   open the window at W×H (default 1280x720)
          --backend URL       the game backend's base address (http or https); without it the local backend runs in-process
          --debug             enable the debug tools
          --open NAME         with --debug: once the hub shows, open a screen or dialog by name
                              ({0})
          --showcase          with --debug: start the local backend on a temporary file whose new account is rich
          --trace-input       with --debug: log every press, release, wheel turn, key and delivered click
          --probe             with --debug: answer questions on standard input about where things are on the screen
          --sample NAME       show a sample of the interface instead of the game: dialogs, loading, exit,
                              purchase, video, social, or after the login heroes or widgets
          --help              show this text
        """, string.Join(", ", Quorvane.Debug.DebugEntries.Names));

    /// <summary>Where to save a screenshot, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>How many frames to render before exiting, or null to run until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>The number of timed frames of the timing mode, or null when not timing.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>The screen the timing mode draws: <c>stress</c>, <c>splash</c> or <c>hub</c>.</summary>
    public string BenchScreen { get; init; } = BenchScreens[0];

    /// <summary>With the timing mode: the frame time in milliseconds from which frames are logged, or null.</summary>
    public double? BenchFrameLog { get; init; }

    /// <summary>The window's size when it opens.</summary>
    public (int Width, int Height) WindowSize { get; init; } = (1280, 720);

    /// <summary>The screens the timing mode can draw, the default first.</summary>
    public static IReadOnlyList<string> BenchScreens { get; } = ["stress", "splash", "hub"];

    /// <summary>The backend's base address, or null for the in-process local backend.</summary>
    public Uri? Backend { get; init; }

    /// <summary>Whether the debug tools are reachable.</summary>
    public bool Debug { get; init; }

    /// <summary>The screen or dialog to open once the hub shows (a debug entry's name), or null.</summary>
    public string? Open { get; init; }

    /// <summary>Whether the in-process local backend runs on a temporary file whose new account is the rich showcase one.</summary>
    public bool Showcase { get; init; }

    /// <summary>Whether every input event and delivered click is logged (a debug tool).</summary>
    public bool TraceInput { get; init; }

    /// <summary>Whether questions on standard input about the screen are answered (a debug tool for driving the window from outside).</summary>
    public bool Probe { get; init; }

    /// <summary>The interface sample to show instead of the game, or null.</summary>
    public string? Sample { get; init; }

    /// <summary>Whether only the usage text was asked for.</summary>
    public bool Help { get; init; }

    /// <summary>The frames to render before exiting: as given, the screenshot default, or null to run on.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath is null ? null : DefaultScreenshotFrames);

    /// <summary>Reads the command line; returns false with a message naming the bad argument.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string? error)
    {
        options = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--debug":
                    options = options with { Debug = true };
                    break;
                case "--trace-input":
                    options = options with { TraceInput = true };
                    break;
                case "--probe":
                    options = options with { Probe = true };
                    break;
                case "--screenshot":
                    var path = Value();
                    if (string.IsNullOrWhiteSpace(path))
                        return Fail("--screenshot needs a file path", out error);
                    options = options with { ScreenshotPath = path };
                    break;
                case "--frames" or "--bench-frames":
                    var text = Value();
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        return Fail($"{arg} needs a whole number of frames of at least 1, not '{text}'", out error);
                    options = arg == "--frames" ? options with { Frames = frames } : options with { BenchFrames = frames };
                    break;
                case "--sample":
                    var sample = Value();
                    if (sample is null || !Quorvane.Scenes.SampleScenes.Names.Contains(sample, StringComparer.Ordinal))
                        return Fail($"--sample needs one of {string.Join(", ", Quorvane.Scenes.SampleScenes.Names)}, not '{sample}'", out error);
                    options = options with { Sample = sample };
                    break;
                case "--bench-screen":
                    var screen = Value();
                    if (screen is null || !BenchScreens.Contains(screen, StringComparer.Ordinal))
                        return Fail($"--bench-screen needs one of {string.Join(", ", BenchScreens)}, not '{screen}'", out error);
                    options = options with { BenchScreen = screen };
                    break;
                case "--bench-frame-log":
                    var least = Value();
                    if (!double.TryParse(least, NumberStyles.Float, CultureInfo.InvariantCulture, out var threshold) || !(threshold >= 0) || double.IsInfinity(threshold))
                        return Fail($"--bench-frame-log needs a number of milliseconds, not '{least}'", out error);
                    options = options with { BenchFrameLog = threshold };
                    break;
                case "--window-size":
                    var size = Value();
                    if (!TryParseSize(size, out var windowSize))
                        return Fail($"--window-size needs a width and height like 1920x1080, each from 320 to 8192, not '{size}'", out error);
                    options = options with { WindowSize = windowSize };
                    break;
                case "--open":
                    var entry = Value();
                    if (entry is null || !Quorvane.Debug.DebugEntries.Contains(entry))
                        return Fail($"--open needs one of {string.Join(", ", Quorvane.Debug.DebugEntries.Names)}, not '{entry}'", out error);
                    options = options with { Open = entry };
                    break;
                case "--showcase":
                    options = options with { Showcase = true };
                    break;
                case "--backend":
                    var url = Value();
                    if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                        return Fail($"--backend needs an http or https address, not '{url}'", out error);
                    options = options with { Backend = uri };
                    break;
                default:
                    return Fail($"unknown option '{arg}'", out error);
            }
        }
        if (!options.Debug && (options.Open is not null || options.Showcase || options.TraceInput || options.Probe))
            return Fail($"{(options.Open is not null ? "--open" : options.Showcase ? "--showcase" : options.TraceInput ? "--trace-input" : "--probe")} is a debug tool: add --debug", out error);
        if (options.Showcase && options.Backend is not null)
            return Fail("--showcase runs the local backend in this process and cannot go with --backend", out error);
        return true;
    }

    private static bool TryParseSize(string? text, out (int Width, int Height) size)
    {
        size = default;
        var parts = text?.Split('x') ?? [];
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width is < 320 or > 8192 || height is < 320 or > 8192)
            return false;
        size = (width, height);
        return true;
    }

    private static bool Fail(string message, out string? error)
    {
        error = message;
        return false;
    }
}
