namespace Ostrevin.Workspace.Base;

/// <summary>
/// The run of the game since its last restart: work started in an earlier run (a request in flight, an awaited
/// continuation) compares the run it started in with <see cref="Current"/> and does nothing once they differ.
/// </summary>
/// <remarks>Kept per engine.</remarks>
public static class ApplicationSession
{
    private static readonly PerEngine<int> _current = new(0);

    /// <summary>The number of the current run.</summary>
    public static int Current => _current.Value;

    /// <summary>Starts a new run: everything of the earlier ones is cut off.</summary>
    public static void Restart() => _current.Value++;
}
