namespace Quorvane.LocalBackend.Hosting;

/// <summary>The event reports received since start, newest last; the oldest are dropped past <see cref="Capacity"/>.</summary>
public sealed class ReportLog
{
    /// <summary>How many reports are kept.</summary>
    public const int Capacity = 10_000;

    private readonly Lock _gate = new();
    private readonly Queue<EventReport> _reports = new();

    /// <summary>Invoked when a report arrives (on a server thread).</summary>
    public event Action<EventReport>? Received;

    /// <summary>A copy of the kept reports, oldest first.</summary>
    public IReadOnlyList<EventReport> Snapshot()
    {
        lock (_gate)
        {
            return [.. _reports];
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
        }
    }

    internal void Add(EventReport report)
    {
        lock (_gate)
        {
            if (_reports.Count == Capacity)
            {
                _reports.Dequeue();
            }

            _reports.Enqueue(report);
        }

        Received?.Invoke(report);
    }
}
