using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quorvane.Desktop.Tests;

/// <summary>
/// A virtual X screen of its own with the built game running on it, its settings and data in a temporary home, and
/// its log lines collected; <see cref="Send"/> gives it real X input through xdotool.
/// </summary>
internal sealed class GameUnderX : IDisposable
{
    private readonly Process _xvfb;
    private readonly Process _game;
    private readonly string _home;
    private readonly ConcurrentQueue<string> _lines = new();
    private int _asked;

    private GameUnderX(Process xvfb, string display, Process game, string home)
    {
        _xvfb = xvfb;
        Display = display;
        _game = game;
        _home = home;
        _game.OutputDataReceived += (_, e) => Collect(e.Data);
        _game.ErrorDataReceived += (_, e) => Collect(e.Data);
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
    }

    public string Display { get; }

    public IReadOnlyList<string> Lines => [.. _lines];

    /// <summary>The path of a program on PATH, or null.</summary>
    public static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    public static GameUnderX Start(TimeSpan timeout, params string[] args) => Start(timeout, newPlayer: false, args);

    /// <summary>Starts the game; a new player (<paramref name="newPlayer"/>) meets the first-time tutorial, others find it finished.</summary>
    public static GameUnderX Start(TimeSpan timeout, bool newPlayer, params string[] args)
    {
        // Xvfb picks a free display number itself and writes it once the screen is ready.
        var xvfb = Process.Start(new ProcessStartInfo(Find("Xvfb")!, ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var number = xvfb.StandardOutput.ReadLineAsync().WaitAsync(timeout).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(number))
        {
            xvfb.Kill();
            throw new InvalidOperationException("Xvfb gave no display number.");
        }

        var home = Path.Combine(Path.GetTempPath(), "quorvane-x-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        if (!newPlayer)
        {
            // The account of a new home has finished the first-time tutorial on this machine: its speech would cover the hub.
            var config = Path.Combine(home, ".config", Quorvane.Engine.Platform.ConfigFolder.ApplicationFolderName);
            Directory.CreateDirectory(config);
            new Quorvane.Engine.Platform.JsonSettingsStore(Path.Combine(config, Quorvane.Engine.Platform.JsonSettingsStore.DefaultFileName))
                .SetInt(Quorvane.Tutorial.TutorialProgress.StageKey, Quorvane.Tutorial.TutorialManager.TUTORIAL_STAGE_FINISHED_REMOTE);
        }
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quorvane.dll"));
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = ":" + number.Trim();
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment["HOME"] = home;
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, ".config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, ".local", "share");
        return new GameUnderX(xvfb, ":" + number.Trim(), Process.Start(start)!, home);
    }

    /// <summary>Waits until a log line contains <paramref name="text"/> (after <paramref name="after"/> lines), failing with the log's tail when it does not come in time.</summary>
    public int WaitFor(string text, TimeSpan timeout, int after = 0) => WaitForAny([text], timeout, after);

    /// <summary>Waits until a log line contains one of <paramref name="texts"/>; returns that line's index.</summary>
    public int WaitForAny(string[] texts, TimeSpan timeout, int after = 0)
    {
        var text = string.Join("\" or \"", texts);
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var lines = Lines;
            for (var i = after; i < lines.Count; i++)
            {
                if (texts.Any(t => lines[i].Contains(t, StringComparison.Ordinal)))
                    return i;
            }
            if (_game.HasExited)
                Assert.Fail($"the game ended (exit {_game.ExitCode}) before \"{text}\":\n{Tail()}");
            if (clock.Elapsed > timeout)
                Assert.Fail($"no \"{text}\" within {timeout.TotalSeconds} s:\n{Tail()}");
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// Asks the game's probe (started with <c>--debug --probe</c>) a question and waits for its answer, the text after
    /// "probe N ".
    /// </summary>
    public string Ask(string question, TimeSpan timeout)
    {
        var number = Interlocked.Increment(ref _asked);
        var prefix = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"probe {number} ");
        var after = Lines.Count;
        _game.StandardInput.WriteLine(question);
        _game.StandardInput.Flush();
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var lines = Lines;
            for (var i = after; i < lines.Count; i++)
            {
                if (lines[i].StartsWith(prefix, StringComparison.Ordinal))
                    return lines[i][prefix.Length..];
            }
            if (_game.HasExited)
                Assert.Fail($"the game ended (exit {_game.ExitCode}) before it answered \"{question}\":\n{Tail()}");
            if (clock.Elapsed > timeout)
                Assert.Fail($"the game did not answer \"{question}\" within {timeout.TotalSeconds} s:\n{Tail()}");
            Thread.Sleep(20);
        }
    }

    /// <summary>Runs xdotool on this screen and waits for it to finish.</summary>
    public string Send(params string[] args)
    {
        var start = new ProcessStartInfo(Find("xdotool")!, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish");
        }
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {errors.Result}");
        return output.Result.Trim();
    }

    public string Tail() => string.Join('\n', Lines.Where(l => !l.StartsWith("probe ", StringComparison.Ordinal)).TakeLast(30));

    public void Dispose()
    {
        foreach (var process in (Process[])[_game, _xvfb])
        {
            try
            {
                if (!process.HasExited)
                    process.Kill(entireProcessTree: true);
                process.WaitForExit(10_000);
            }
            catch (InvalidOperationException)
            {
            }
            process.Dispose();
        }
        try
        {
            Directory.Delete(_home, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Collect(string? line)
    {
        if (line is not null && !line.StartsWith("ALSA lib", StringComparison.Ordinal))
            _lines.Enqueue(line);
    }
}
