using Quorvane.Engine.Platform;

namespace Quorvane.Engine.Tests.Platform;

/// <summary>Records the platform warnings that mention a given text, while it lives.</summary>
internal sealed class WarningRecorder : IDisposable
{
    private readonly string _filter;
    private readonly List<string> _warnings = [];

    public WarningRecorder(string filter)
    {
        _filter = filter;
        PlatformLog.Warned += OnWarned;
    }

    public IReadOnlyList<string> Warnings
    {
        get
        {
            lock (_warnings)
                return _warnings.ToArray();
        }
    }

    public void Dispose() => PlatformLog.Warned -= OnWarned;

    private void OnWarned(string message)
    {
        if (!message.Contains(_filter, StringComparison.Ordinal))
            return;
        lock (_warnings)
            _warnings.Add(message);
    }
}
