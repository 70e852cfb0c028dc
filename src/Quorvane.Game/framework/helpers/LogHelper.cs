using Quorvane.Engine.Core;

namespace Ostrevin.Workspace.Helpers;

/// <summary>Formats and routes every log line of the game: "[" + sender + "]: " + message, to the engine's log.</summary>
public static class LogHelper
{
    /// <summary>The sender written when none is given.</summary>
    public const string GenericSender = "Generic";

    /// <summary>Writes a line at the given level; assert and exception lines are not written.</summary>
    public static void Log(string msg, LogLevel type, string sender = "")
    {
        if (type is LogLevel.Assert or LogLevel.Exception)
            return;
        var line = Format(msg, sender);
        if (EngineHost.Current is { } host)
        {
            host.Log.Write(type, line);
            return;
        }
        var writer = type == LogLevel.Log ? Console.Out : Console.Error;
        writer.WriteLine($"[{type}] {line}");
    }

    /// <summary>Writes an information line.</summary>
    public static void Info(string msg, string sender = "") => Log(msg, LogLevel.Log, sender);

    /// <summary>Writes an error line.</summary>
    public static void Error(string msg, string sender = "") => Log(msg, LogLevel.Error, sender);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string msg, string sender = "") => Log(msg, LogLevel.Warning, sender);

    /// <summary>Asks for an assert line, which is not written.</summary>
    public static void Assert(string msg, string sender = "") => Log(msg, LogLevel.Assert, sender);

    /// <summary>The text of a line: the sender in square brackets, "Generic" when it is empty, then the message.</summary>
    public static string Format(string msg, string sender) =>
        "[" + (string.IsNullOrEmpty(sender) ? GenericSender : sender) + "]: " + msg;
}
