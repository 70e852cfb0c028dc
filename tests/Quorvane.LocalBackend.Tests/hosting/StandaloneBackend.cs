using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quorvane.LocalBackend.Tests.Hosting;

/// <summary>
/// The stand-alone server as a process of its own, the way a user starts it: its output lines, its address once it
/// serves, and its memory as the system counts it.
/// </summary>
internal sealed partial class StandaloneBackend : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<(TimeSpan At, string Line)> _lines = new();
    private readonly Stopwatch _clock;

    private StandaloneBackend(Process process, Stopwatch clock)
    {
        _process = process;
        _clock = clock;
        _process.OutputDataReceived += (_, e) => Collect(e.Data);
        _process.ErrorDataReceived += (_, e) => Collect(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public IReadOnlyList<(TimeSpan At, string Line)> Lines => [.. _lines];

    public int ProcessId => _process.Id;

    /// <summary>Starts the server with <paramref name="args"/>, from <paramref name="folder"/> (a copy of the binaries) or the test's own.</summary>
    public static StandaloneBackend Start(string[] args, IReadOnlyDictionary<string, string>? environment = null, string? folder = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(folder ?? AppContext.BaseDirectory, "Quorvane.LocalBackend.dll"));
        foreach (var a in args)
            start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        var clock = Stopwatch.StartNew();
        return new StandaloneBackend(Process.Start(start)!, clock);
    }

    /// <summary>Waits for the line that gives the server's address; returns its port.</summary>
    public async Task<int> ServingAsync(TimeSpan timeout)
    {
        var line = await LineAsync(l => l.Contains("Quorvane local backend on", StringComparison.Ordinal), timeout);
        return int.Parse(PortPattern().Match(line.Line).Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>Waits for the first output line that matches, failing with the output so far when none comes in time.</summary>
    public async Task<(TimeSpan At, string Line)> LineAsync(Func<string, bool> match, TimeSpan timeout)
    {
        var until = Stopwatch.StartNew();
        while (true)
        {
            foreach (var line in Lines)
            {
                if (match(line.Line))
                    return line;
            }
            Assert.True(until.Elapsed < timeout, $"no such line within {timeout.TotalSeconds} s:\n{Output()}");
            Assert.False(_process.HasExited && _lines.IsEmpty && until.Elapsed > TimeSpan.FromSeconds(2), $"the server ended (exit {ExitCodeOrNone()}) without output");
            await Task.Delay(25);
        }
    }

    /// <summary>Waits for the process to end and returns its exit code.</summary>
    public async Task<int> ExitAsync(TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        await _process.WaitForExitAsync(cancel.Token);
        // Let the last output lines arrive.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>The resident memory now and at its peak, in megabytes, from the process's status file.</summary>
    public (long Resident, long Peak) MemoryMegabytes()
    {
        long resident = 0, peak = 0;
        foreach (var line in File.ReadLines($"/proc/{_process.Id}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                resident = Kilobytes(line) / 1024;
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                peak = Kilobytes(line) / 1024;
        }
        return (resident, peak);
    }

    public string Output() => string.Join('\n', Lines.Select(l => l.Line));

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
                _process.Kill(entireProcessTree: true);
            _process.WaitForExit(10_000);
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
    }

    private static long Kilobytes(string line) =>
        long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    private string ExitCodeOrNone() => _process.HasExited ? _process.ExitCode.ToString(CultureInfo.InvariantCulture) : "none";

    private void Collect(string? line)
    {
        if (line is not null)
            _lines.Enqueue((_clock.Elapsed, line));
    }

    [GeneratedRegex(@"http://127\.0\.0\.1:(\d+)/")]
    private static partial Regex PortPattern();
}
