using System.Security.Cryptography;

namespace Quorvane.Backend;

/// <summary>
/// Keeps identical error reports from going out in quick succession: an error report whose body was asked for within
/// the last 200 ms is held back; every other report may go.
/// </summary>
public sealed class ReportThrottle
{
    /// <summary>How close together two identical error reports must be for the second to be held back.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromMilliseconds(200);

    // Entries older than the window decide nothing any more; the table is pruned of them once it holds this many.
    private const int PruneThreshold = 256;

    private readonly Dictionary<string, EventHashData> _table = new(StringComparer.Ordinal);
    private readonly TimeProvider _clock;

    public ReportThrottle(TimeProvider clock) => _clock = clock;

    /// <summary>How many reports of one body were asked for, and when the last of them was.</summary>
    public sealed class EventHashData
    {
        public int Amount { get; set; }

        public DateTime LastTimeLogged { get; set; }
    }

    /// <summary>The number of bodies the table remembers.</summary>
    public int Count => _table.Count;

    /// <summary>The entry of a body, or null.</summary>
    public EventHashData? Find(ReadOnlySpan<byte> body) => _table.GetValueOrDefault(Key(body));

    /// <summary>Whether a report of <paramref name="eventName"/> with this encoded body may be sent; counts it either way.</summary>
    public bool CanSendLog(string eventName, ReadOnlySpan<byte> body)
    {
        var now = _clock.GetUtcNow().UtcDateTime;
        var key = Key(body);
        if (!_table.TryGetValue(key, out var entry))
        {
            Prune(now);
            _table.Add(key, new EventHashData { Amount = 1, LastTimeLogged = now });
            return true;
        }
        var answer = !eventName.Contains("ERROR", StringComparison.Ordinal) || now - entry.LastTimeLogged > Window;
        entry.Amount++;
        entry.LastTimeLogged = now;
        return answer;
    }

    private void Prune(DateTime now)
    {
        if (_table.Count < PruneThreshold)
            return;
        foreach (var (key, entry) in _table)
        {
            if (now - entry.LastTimeLogged > Window)
                _table.Remove(key);
        }
    }

    private static string Key(ReadOnlySpan<byte> body) => Convert.ToBase64String(SHA1.HashData(body));
}
