using System.Diagnostics;

namespace Quorvane.Desktop.Tests;

/// <summary>The README's play command chooses the screen: the user's display, or a virtual one when there is none.</summary>
public sealed class PlayScriptTests : IDisposable
{
    private readonly string _tools = Path.Combine(Path.GetTempPath(), "quorvane-play-" + Guid.NewGuid().ToString("N"));

    public PlayScriptTests()
    {
        // Stand-ins that only say how they were called, so the script's choice is seen without building or opening a window.
        Directory.CreateDirectory(_tools);
        foreach (var name in (string[])["dotnet", "xvfb-run"])
        {
            var path = Path.Combine(_tools, name);
            File.WriteAllText(path, $"#!/bin/sh\necho \"ran {name} $*\"\n");
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    public void Dispose() => Directory.Delete(_tools, recursive: true);

    [Theory]
    [InlineData(null, null, "ran xvfb-run -a -s -screen 0 1280x720x24 dotnet run --project src/Quorvane.Desktop -c Release -- --screenshot shot.png --frames 30", true)]
    [InlineData(":5", null, "ran dotnet run --project src/Quorvane.Desktop -c Release -- --screenshot shot.png --frames 30", false)]
    [InlineData(null, "wayland-0", "ran dotnet run --project src/Quorvane.Desktop -c Release -- --screenshot shot.png --frames 30", false)]
    public async Task Without_a_display_the_game_runs_on_a_virtual_screen_and_says_so(string? display, string? wayland, string ran, bool virtualScreen)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[Path.Combine(RepositoryRoot(), "play.sh"), "--screenshot", "shot.png", "--frames", "30"])
            start.ArgumentList.Add(a);
        start.Environment["PATH"] = _tools + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
        SetOrRemove(start, "DISPLAY", display);
        SetOrRemove(start, "WAYLAND_DISPLAY", wayland);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(timeout.Token);

        Assert.True(process.ExitCode == 0, await stderr);
        var lines = (await stdout).Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("setup:", StringComparison.Ordinal)).ToList();
        Assert.Equal(ran, lines[^1]);
        var notes = lines.Where(l => l.StartsWith("play:", StringComparison.Ordinal)).ToList();
        if (virtualScreen)
            Assert.Contains("virtual screen", Assert.Single(notes), StringComparison.Ordinal);
        else
            Assert.Empty(notes);
    }

    private static void SetOrRemove(ProcessStartInfo start, string name, string? value)
    {
        if (value is null)
            start.Environment.Remove(name);
        else
            start.Environment[name] = value;
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quorvane.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The tests do not run inside the repository.");
    }
}
