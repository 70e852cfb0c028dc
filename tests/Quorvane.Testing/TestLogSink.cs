using System.Collections.Concurrent;
using Quorvane.Engine.Core;

namespace Quorvane.Testing;

/// <summary>
/// Collects an engine's log and turns any error, assert or exception line that the test did not
/// declare as expected into a test failure.
/// </summary>
public sealed class TestLogSink
{
    private readonly ConcurrentQueue<LogEntry> _entries = new();
    private readonly ConcurrentQueue<LogEntry> _unexpected = new();
    private readonly List<Expectation> _expected = [];

    /// <summary>Starts collecting the engine's log lines, from every thread.</summary>
    public TestLogSink(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Log.LogReceivedThreaded += Receive;
    }

    /// <summary>Every line written so far.</summary>
    public IReadOnlyList<LogEntry> Entries => [.. _entries];

    /// <summary>Declares that a failure line containing <paramref name="substring"/> is expected (once or more).</summary>
    public void Expect(string substring)
    {
        lock (_expected)
            _expected.Add(new Expectation(substring));
    }

    /// <summary>Fails the test if an unexpected failure line was written.</summary>
    public void ThrowIfUnexpected()
    {
        if (_unexpected.IsEmpty)
            return;
        var lines = string.Join("\n", _unexpected.Select(e => e.StackTrace.Length == 0 ? e.ToString() : $"{e}\n{e.StackTrace}"));
        _unexpected.Clear();
        throw new Xunit.Sdk.XunitException($"Unexpected failure logged:\n{lines}");
    }

    /// <summary>Fails the test if an expected failure line never came.</summary>
    public void ThrowIfExpectedMissing()
    {
        string[] missing;
        lock (_expected)
            missing = [.. _expected.Where(e => !e.Seen).Select(e => e.Substring)];
        if (missing.Length > 0)
            throw new Xunit.Sdk.XunitException($"Expected a failure log containing \"{string.Join("\", \"", missing)}\", but none was written.");
    }

    private void Receive(LogEntry entry)
    {
        _entries.Enqueue(entry);
        if (!entry.IsFailure)
            return;
        var matched = false;
        lock (_expected)
        {
            foreach (var expectation in _expected)
            {
                if (entry.Message.Contains(expectation.Substring, StringComparison.Ordinal))
                {
                    expectation.Seen = true;
                    matched = true;
                }
            }
        }
        if (!matched)
            _unexpected.Enqueue(entry);
    }

    private sealed class Expectation(string substring)
    {
        public string Substring { get; } = substring;

        public bool Seen { get; set; }
    }
}
