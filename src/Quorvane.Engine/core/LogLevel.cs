namespace Quorvane.Engine.Core;

/// <summary>The severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>A failure the game recovered from.</summary>
    Error,

    /// <summary>A broken assumption in the game's code.</summary>
    Assert,

    /// <summary>Something unusual that is not a failure.</summary>
    Warning,

    /// <summary>Ordinary information.</summary>
    Log,

    /// <summary>An exception caught by the engine or by game code.</summary>
    Exception,
}
