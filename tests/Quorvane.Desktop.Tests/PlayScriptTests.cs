/*
 * Runs play.sh with fake xvfb-run and dotnet programs placed first on PATH, and reads from their
 * echoed command lines which way the script started the game. The constructor writes the fakes
 * into a temporary folder, the theory runs the script once per combination of display variables,
 * and Dispose removes the folder. The fake dotnet also creates a fake game when asked to publish,
 * so the script finds something to run.
 */
using System.Diagnostics;

namespace Quorvane.Desktop.Tests;

/// <summary>The README's play command chooses the screen: the user's display, or a virtual one when there is none.</summary>
public sealed class PlayScriptTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory row, so each row has its own folder and cannot
    /// see another's published game.
    /// </summary>
    private readonly string _tools = Path.Combine(Path.GetTempPath(), "quorvane-play-" + Guid.NewGuid().ToString("N"));

    public PlayScriptTests()
    {
        // Stand-ins that only say how they were called, so the script's choice is seen without building or opening a window.
        // The dotnet stand-in's "publish" leaves a game stand-in in the folder it is given.
        Directory.CreateDirectory(_tools);
        Executable(Path.Combine(_tools, "xvfb-run"), "#!/bin/sh\necho \"ran xvfb-run $*\"\n");
        // The raw string drops the indentation of its closing quotes, so "#!" lands at the very
        // start of the file, where the system looks for it. The loop walks the arguments to find
        // the folder after -o. The single quotes keep $* unexpanded until the fake game itself
        // runs.
        Executable(Path.Combine(_tools, "dotnet"), """
            #!/bin/sh
            echo "ran dotnet $*"
            if [ "$1" = publish ]; then
              while [ $# -gt 0 ]; do [ "$1" = -o ] && out=$2; shift; done
              mkdir -p "$out" && printf '#!/bin/sh\necho "ran Quorvane $*"\n' >"$out/Quorvane" && chmod +x "$out/Quorvane"
            fi

            """);
    }

    private string Published => Path.Combine(_tools, "published");

    public void Dispose() => Directory.Delete(_tools, recursive: true);

    /// <summary>
    /// Either variable alone is enough for a direct start; only with both missing is the virtual
    /// screen expected. {0} becomes the published folder. The fakes print $*, which joins arguments
    /// with spaces, so the expected text does not show how they were grouped.
    /// </summary>
    [Theory]
    [InlineData(null, null, "ran xvfb-run -a -s -screen 0 1280x720x24 {0}/Quorvane --screenshot shot.png --frames 30", true)]
    [InlineData(":5", null, "ran Quorvane --screenshot shot.png --frames 30", false)]
    [InlineData(null, "wayland-0", "ran Quorvane --screenshot shot.png --frames 30", false)]
    public async Task Without_a_display_the_game_runs_on_a_virtual_screen_and_says_so(string? display, string? wayland, string ran, bool virtualScreen)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[Path.Combine(RepositoryRoot(), "play.sh"), "--screenshot", "shot.png", "--frames", "30"])
            start.ArgumentList.Add(a);
        // The real PATH stays behind the fakes because the script and the fakes still need
        // ordinary tools such as mkdir and chmod.
        start.Environment["PATH"] = _tools + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
        start.Environment["QUORVANE_DESKTOP_DIR"] = Published;
        // Set or removed in each row, so the outcome does not depend on the session the tests run
        // in.
        SetOrRemove(start, "DISPLAY", display);
        SetOrRemove(start, "WAYLAND_DISPLAY", wayland);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(timeout.Token);

        Assert.True(process.ExitCode == 0, await stderr);
        var lines = (await stdout).Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("setup:", StringComparison.Ordinal)).ToList();
        // The game's echo must be the last line of output; anything the script or the fake dotnet
        // prints earlier is allowed.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, ran, Published), lines[^1]);
        // The game runs as published compiled ahead of time.
        Assert.Contains("PublishReadyToRun=true", await stderr, StringComparison.Ordinal);
        var notes = lines.Where(l => l.StartsWith("play:", StringComparison.Ordinal)).ToList();
        if (virtualScreen)
            Assert.Contains("virtual screen", Assert.Single(notes), StringComparison.Ordinal);
        else
            Assert.Empty(notes);
    }

    private static void Executable(string path, string text)
    {
        File.WriteAllText(path, text);
        // A newly written file has no execute bit, and without it the shell could not run the
        // fake. Windows has no such mode, so the call is skipped there.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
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
        // Climbs from the test binaries towards the root until a folder holds the solution file;
        // past the root Parent is null, which ends the loop and leads to the exception.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quorvane.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The tests do not run inside the repository.");
    }
}
