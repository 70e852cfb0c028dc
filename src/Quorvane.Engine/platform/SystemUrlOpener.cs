using System.ComponentModel;
using System.Diagnostics;

namespace Quorvane.Engine.Platform;

/// <summary>
/// Opens addresses with the desktop's default handler: "xdg-open" on Linux, "open" on macOS, the shell's
/// file association on Windows. The address is passed as one argument, never through a command line.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public bool Open(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var start = CreateStartInfo(url.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null || start.UseShellExecute;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            PlatformLog.Warning($"Could not open a link with \"{start.FileName}\": {e.Message}");
            return false;
        }
    }

    /// <summary>Creates the process start for opening <paramref name="url"/> on this system.</summary>
    internal static ProcessStartInfo CreateStartInfo(string url)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(url) { UseShellExecute = true };

        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(url);
        return start;
    }
}
