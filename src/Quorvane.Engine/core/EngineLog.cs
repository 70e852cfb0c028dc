namespace Quorvane.Engine.Core;

/// <summary>
/// The engine log: writes lines to the console and hands them to subscribers.
/// </summary>
/// <remarks>
/// <see cref="LogReceivedThreaded"/> is raised on the thread that wrote the line;
/// <see cref="LogReceived"/> is always raised on the main thread (a line written on another
/// thread reaches it through the host's main-thread queue, during the next frame).
/// </remarks>
public sealed class EngineLog
{
    private readonly EngineHost _host;

    internal EngineLog(EngineHost host) => _host = host;

    /// <summary>Whether lines are also written to the console (errors and warnings to standard error).</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>Invoked on the main thread for every line written.</summary>
    public event Action<LogEntry>? LogReceived;

    /// <summary>Invoked on the writing thread for every line written, whichever thread that is.</summary>
    public event Action<LogEntry>? LogReceivedThreaded;

    /// <summary>Writes a line at the given level.</summary>
    public void Write(LogLevel level, string message) => Write(new LogEntry(level, message, string.Empty));

    /// <summary>Writes a line at error level.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line at assert level.</summary>
    public void Assert(string message) => Write(LogLevel.Assert, message);

    /// <summary>Writes a line at warning level.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes a line at the ordinary information level.</summary>
    public void Info(string message) => Write(LogLevel.Log, message);

    /// <summary>Writes an exception at exception level, with its stack trace, after an optional context text.</summary>
    public void Exception(Exception exception, string? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var message = string.IsNullOrEmpty(context)
            ? $"{exception.GetType().Name}: {exception.Message}"
            : $"{context}: {exception.GetType().Name}: {exception.Message}";
        Write(new LogEntry(LogLevel.Exception, message, exception.ToString()));
    }

    /// <summary>Writes a prepared line.</summary>
    public void Write(LogEntry entry)
    {
        if (WriteToConsole)
        {
            var writer = entry.Level == LogLevel.Log ? Console.Out : Console.Error;
            writer.WriteLine(entry.StackTrace.Length == 0 ? entry.ToString() : $"{entry}\n{entry.StackTrace}");
        }

        Deliver(LogReceivedThreaded, entry);
        if (_host.IsMainThread)
            Deliver(LogReceived, entry);
        else
            _host.Post(() => Deliver(LogReceived, entry));
    }

    private static void Deliver(Action<LogEntry>? handlers, LogEntry entry)
    {
        if (handlers == null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<LogEntry>)handler)(entry);
            }
            catch (Exception e)
            {
                // A failing subscriber must not stop the others, and logging it would recurse.
                Console.Error.WriteLine($"Log subscriber failed: {e}");
            }
        }
    }
}
