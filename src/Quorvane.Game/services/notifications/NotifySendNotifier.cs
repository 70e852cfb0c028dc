using System.ComponentModel;
using System.Diagnostics;
using Ostrevin.Workspace.Helpers;

namespace Quorvane.Services;

/// <summary>
/// Shows notifications through the desktop's notification service with "notify-send", run directly with an argument
/// list (no shell); where the program is missing, the notification is written to the log instead.
/// </summary>
public sealed class NotifySendNotifier : IDesktopNotifier
{
    public const string Program = "notify-send";

    private readonly string? _program;

    public NotifySendNotifier(string? programPath = null) => _program = programPath ?? FindOnPath(Program);

    /// <summary>Whether the desktop's notification service can be reached.</summary>
    public bool IsAvailable => _program is not null;

    public void Show(string title, string message)
    {
        if (_program is null)
        {
            LogHelper.Info($"Notification: {title}: {message}", nameof(NotifySendNotifier));
            return;
        }
        var start = new ProcessStartInfo(_program) { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=Quorvane");
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(message);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            LogHelper.Warning($"The notification could not be shown ({e.Message}): {title}: {message}", nameof(NotifySendNotifier));
        }
    }

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
