namespace Quorvane.LocalBackend.Hosting;

/// <summary>
/// The event reports received since start, newest last; past <see cref="Capacity"/> reports or
/// <see cref="CapacityBytes"/> of text the oldest are dropped, so the newest are always kept.
/// </summary>
public sealed class ReportLog
{
    /// <summary>How many reports are kept.</summary>
    public const int Capacity = 10_000;

    /// <summary>How much report text is kept, in bytes of memory (two a character).</summary>
    public const long CapacityBytes = 16L << 20;

    private readonly Lock _gate = new();
    private readonly Queue<(EventReport Report, long Bytes)> _reports = new();
    private long _bytes;

    /// <summary>Invoked when a report arrives (on a server thread).</summary>
    public event Action<EventReport>? Received;

    /// <summary>The memory the kept reports' text takes, in bytes.</summary>
    public long KeptBytes
    {
        get
        {
            lock (_gate)
            {
                return _bytes;
            }
        }
    }

    /// <summary>A copy of the kept reports, oldest first.</summary>
    public IReadOnlyList<EventReport> Snapshot()
    {
        lock (_gate)
        {
            return [.. _reports.Select(r => r.Report)];
        }
    }

    /// <summary>The kept reports named <paramref name="eventName"/>, oldest first.</summary>
    public IReadOnlyList<EventReport> Named(string eventName) =>
        [.. Snapshot().Where(r => string.Equals(r.EventName, eventName, StringComparison.Ordinal))];

    /// <summary>Forgets every kept report.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _reports.Clear();
            _bytes = 0;
        }
    }

    /// <summary>The memory a report's text takes, in bytes.</summary>
    public static long SizeOf(EventReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        long chars = 0;
        foreach (var field in report.Fields)
        {
            chars += field.Key.Length + field.Value.Length;
        }

        return chars * sizeof(char);
    }

    internal void Add(EventReport report)
    {
        var bytes = SizeOf(report);
        lock (_gate)
        {
            while (_reports.Count > 0 && (_reports.Count >= Capacity || _bytes + bytes > CapacityBytes))
            {
                _bytes -= _reports.Dequeue().Bytes;
            }

            _reports.Enqueue((report, bytes));
            _bytes += bytes;
        }

        Received?.Invoke(report);
    }
}
