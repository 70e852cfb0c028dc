namespace Quorvane.Engine.Core;

/// <summary>One line written to the engine log.</summary>
/// <param name="Level">The severity of the line.</param>
/// <param name="Message">The text of the line.</param>
/// <param name="StackTrace">The stack trace of the exception that caused it, or empty.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace)
{
    /// <summary>Whether the line reports a failure (error, assert or exception).</summary>
    public bool IsFailure => Level is LogLevel.Error or LogLevel.Assert or LogLevel.Exception;

    /// <inheritdoc />
    public override string ToString() => $"[{Level}] {Message}";
}
