namespace Quorvane.Engine.Platform;

/// <summary>
/// The one place the platform layer writes its log lines through.
/// </summary>
internal static class PlatformLog
{
    /// <summary>Invoked with the text of every warning the platform layer writes.</summary>
    internal static event Action<string>? Warned;

    /// <summary>Writes a warning line.</summary>
    internal static void Warning(string message)
    {
        Console.Error.WriteLine("[Warning] " + message);
        Warned?.Invoke(message);
    }
}
