namespace Quorvane.Engine.Platform;

/// <summary>
/// The running application as the game sees it: its lifecycle events, quitting and opening links.
/// </summary>
public interface IApplication
{
    /// <summary>Whether the application runs and has not been asked to quit.</summary>
    bool IsRunning { get; }

    /// <summary>Whether the application is paused (its window minimised).</summary>
    bool IsPaused { get; }

    /// <summary>Whether the application's window has the input focus.</summary>
    bool HasFocus { get; }

    /// <summary>Invoked with true when the application is paused and with false when it resumes.</summary>
    event Action<bool>? PauseChanged;

    /// <summary>Invoked with true when the window gains the input focus and with false when it loses it.</summary>
    event Action<bool>? FocusChanged;

    /// <summary>Invoked when the system runs short of memory; the desktop never raises it.</summary>
    event Action? LowMemory;

    /// <summary>Invoked once when <see cref="Quit"/> is first called; the window closes on it.</summary>
    event Action? QuitRequested;

    /// <summary>Asks the application to end; later calls do nothing.</summary>
    void Quit();

    /// <summary>
    /// Opens an http, https or mailto address with the system's default handler; returns whether it was handed over.
    /// </summary>
    /// <remarks>Any other address is refused with a warning.</remarks>
    bool OpenUrl(string url);
}
