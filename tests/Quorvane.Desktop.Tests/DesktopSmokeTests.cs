/*
 * Starts the built game as a child process and judges it by its exit code, its output and the
 * picture it saved. Both picture tests go through RunWithScreenshot, which runs the game under
 * xvfb-run with a throwaway home, checks that it ended well and hands back the decoded PNG. The
 * pixel helpers then reduce that image to a count or a brightness to compare with a threshold. The
 * remaining test starts the game directly with no display variables and expects a clean refusal.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Quorvane.Desktop.Tests;

/// <summary>Runs the built executable in a virtual display and looks at what it drew.</summary>
public sealed class DesktopSmokeTests(ITestOutputHelper output)
{
    /// <summary>
    /// Bounds each child process, start-up included, so a hung game fails its test instead of
    /// stalling the run.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [SkippableFact]
    public void Screenshot_of_the_window_has_its_size_and_is_not_blank()
    {
        var image = RunWithScreenshot(["--frames", "30"]);

        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(PixelsOffBackground(image) >= 50, "the screenshot is a single flat colour");
        // The game opens on the start-up screen: the empty end of its loading bar's track is dark against the
        // landscape just above it.
        Assert.True(Brightness(image.PixelAt(940, 590)) + 40 < Brightness(image.PixelAt(940, 540)),
            $"no loading bar on the start-up screen: {image.PixelAt(940, 590):X8} against the landscape {image.PixelAt(940, 540):X8}");
    }

    [SkippableFact]
    public void Timing_mode_prints_frame_times_and_draws_the_stress_scene()
    {
        var image = RunWithScreenshot(["--bench-frames", "5"], expectOutput: "p95");

        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(DistinctColours(image) > 1000, "the sprites, labels and gradient should give many colours");
    }

    [Fact]
    public async Task Without_a_display_the_executable_exits_with_a_message_instead_of_crashing()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "Quorvane.dll"), "--frames", "1"])
            start.ArgumentList.Add(a);
        // The child inherits this process's environment, so both variables must go: either one
        // left over from a desktop session would name a display.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        // The text is not needed, but the pipe must be drained or a full buffer could block the
        // game before it exits.
        _ = process.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Timeout);
        await process.WaitForExitAsync(timeout.Token);

        Assert.Equal(1, process.ExitCode);
        Assert.Contains("no display", await stderr, StringComparison.Ordinal);
    }

    private PngImage RunWithScreenshot(string[] args, string? expectOutput = null)
    {
        var xvfb = FindOnPath("xvfb-run");
        // Skip.If throws when the tool is missing, so xvfb is not null from here on.
        Skip.If(xvfb is null, "xvfb-run is not installed, so no display can be had for the window (tools/setup.sh installs it).");
        var exe = Path.Combine(AppContext.BaseDirectory, "Quorvane.dll");
        var png = Path.Combine(Path.GetTempPath(), $"quorvane-smoke-{Guid.NewGuid():N}.png");

        var start = new ProcessStartInfo(xvfb!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // xvfb-run takes -a to pick a free server number and -s for the server's own arguments,
        // which must stay one list item. The screen has the same 1280x720 that the tests expect of
        // the picture.
        foreach (var a in (string[])["-a", "-s", "-screen 0 1280x720x24", "dotnet", exe, "--screenshot", png, .. args])
            start.ArgumentList.Add(a);
        // Makes Mesa render on the processor, so no graphics card is needed.
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        // The game's settings and its local backend's data file live in a home of this run, not the user's.
        var home = Path.Combine(Path.GetTempPath(), $"quorvane-smoke-home-{Guid.NewGuid():N}");
        start.Environment["HOME"] = home;
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, ".config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, ".local", "share");
        using var process = Process.Start(start)!;
        // Both reads start before the wait; reading only afterwards could deadlock once the child
        // fills a pipe.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            // The game is a descendant of xvfb-run, so killing only the direct child could leave
            // it and the X server running.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the executable did not exit within {Timeout.TotalSeconds} s");
        }
        output.WriteLine(stdout.Result);
        output.WriteLine(stderr.Result);

        try
        {
            // Checked before the file, so a crash is reported with its stderr rather than as a
            // missing screenshot.
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {stderr.Result}");
            Assert.True(File.Exists(png), "no screenshot was written");
            if (expectOutput is not null)
                Assert.Contains(expectOutput, stdout.Result, StringComparison.Ordinal);
            return PngImage.Read(png);
        }
        finally
        {
            // File.Delete accepts a missing file, but Directory.Delete throws on a missing folder,
            // hence the check before it.
            File.Delete(png);
            if (Directory.Exists(home))
                Directory.Delete(home, recursive: true);
        }
    }

    private static int PixelsOffBackground(PngImage image)
    {
        // The middle pixel of the bottom row, (640, 719) at 1280x720, stands for the background; a
        // flat picture therefore counts 0.
        var background = image.PixelAt(image.Width / 2, image.Height - 1);
        var count = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (image.PixelAt(x, y) != background)
                    count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Sums red, green and blue from the top three bytes and ignores alpha, giving 0 to 765:
    /// 0x102030FF gives 16 + 32 + 48 = 96.
    /// </summary>
    private static int Brightness(uint rgba) => (int)((rgba >> 24) + ((rgba >> 16) & 0xFF) + ((rgba >> 8) & 0xFF));

    private static int DistinctColours(PngImage image)
    {
        var colours = new HashSet<uint>();
        // Byte order depends on the machine here, which is harmless because the values are only
        // compared with each other. Alpha counts as part of the colour.
        for (var i = 0; i < image.Rgba.Length; i += 4)
            colours.Add(BitConverter.ToUInt32(image.Rgba, i));
        return colours.Count;
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
