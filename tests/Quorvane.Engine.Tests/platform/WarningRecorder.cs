using Quorvane.Engine.Core;

namespace Quorvane.Engine.Tests.Platform;

/// <summary>
/// An engine whose log the platform code of this test writes to; records the warnings that mention a given text.
/// </summary>
internal sealed class WarningRecorder : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly string _filter;
    private readonly List<string> _warnings = [];

    public WarningRecorder(string filter)
    {
        _filter = filter;
        _host.Log.WriteToConsole = false;
        _host.Log.LogReceivedThreaded += OnLog;
    }

    public IReadOnlyList<string> Warnings
    {
        get
        {
            lock (_warnings)
                return _warnings.ToArray();
        }
    }

    public void Dispose() => _host.Dispose();

    private void OnLog(LogEntry entry)
    {
        if (entry.Level != LogLevel.Warning || !entry.Message.Contains(_filter, StringComparison.Ordinal))
            return;
        lock (_warnings)
            _warnings.Add(entry.Message);
    }
}
