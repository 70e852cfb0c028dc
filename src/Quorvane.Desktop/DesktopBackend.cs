using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.LocalBackend.Hosting;

namespace Quorvane.Desktop;

/// <summary>
/// The backend the game talks to: the address given on the command line or in the settings, or else the local
/// backend started in this process on a free loopback port.
/// </summary>
public sealed class DesktopBackend : IDisposable
{
    /// <summary>The settings key of the backend's base address (http or https).</summary>
    public const string AddressSetting = "BackendAddress";

    private readonly LocalBackendServer? _local;

    private DesktopBackend(BackendConnection connection, LocalBackendServer? local)
    {
        Connection = connection;
        _local = local;
    }

    public BackendConnection Connection { get; }

    /// <summary>Whether the game uses the backend started in this process.</summary>
    public bool IsLocal => _local is not null;

    public static DesktopBackend Open(DesktopOptions options, ISettingsStore settings, EngineLog log)
    {
        var address = options.Backend ?? FromSetting(settings.GetString(AddressSetting), log);
        if (address is not null)
            return new DesktopBackend(new BackendConnection { BaseAddress = address }, null);
        // Started off the main thread: the engine's main-thread context must not wait on itself.
        var local = Task.Run(() => LocalBackendServer.StartAsync(new LocalBackendOptions { Port = 0, Debug = options.Debug })).GetAwaiter().GetResult();
        log.Info($"The local backend serves the game at {local.BaseAddress}");
        return new DesktopBackend(new BackendConnection { BaseAddress = local.BaseAddress, ReportAddress = local.ReportAddress }, local);
    }

    public void Dispose()
    {
        Connection.Dispose();
        if (_local is not null)
            Task.Run(() => _local.StopAsync()).GetAwaiter().GetResult();
    }

    private static Uri? FromSetting(string text, EngineLog log)
    {
        if (text.Length == 0)
            return null;
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return uri;
        log.Warning($"The stored backend address is not an http or https address and is ignored: {text}");
        return null;
    }
}
