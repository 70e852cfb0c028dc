using Quorvane.Engine.Core;

namespace Quorvane.Engine.Platform;

/// <summary>
/// The one place the platform layer writes its log lines through: the log of the calling flow's engine,
/// or the console when the platform is used before any engine exists.
/// </summary>
internal static class PlatformLog
{
    /// <summary>Writes a warning line.</summary>
    internal static void Warning(string message)
    {
        if (EngineHost.Current is { } host)
            host.Log.Warning(message);
        else
            Console.Error.WriteLine($"[{LogLevel.Warning}] {message}");
    }
}
