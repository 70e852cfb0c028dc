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

    private readonly Task<LocalBackendServer>? _local;

    private DesktopBackend(BackendConnection connection, Task<LocalBackendServer>? local)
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
        // Started on the pool, so the window and the start-up screen's first picture need not wait for it; requests
        // wait for the connection to be ready.
        var local = Task.Run(() => LocalBackendServer.StartAsync(new LocalBackendOptions { Port = 0, Debug = options.Debug }));
        var connection = new BackendConnection();
        connection.Ready = local.ContinueWith(started =>
        {
            var server = started.GetAwaiter().GetResult();
            connection.BaseAddress = server.BaseAddress;
            connection.ReportAddress = server.ReportAddress;
            log.Info($"The local backend serves the game at {server.BaseAddress}");
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return new DesktopBackend(connection, local);
    }

    public void Dispose()
    {
        Connection.Dispose();
        if (_local is not null)
        {
            Task.Run(async () =>
            {
                try
                {
                    await (await _local.ConfigureAwait(false)).StopAsync().ConfigureAwait(false);
                }
                catch (Exception e) when (e is IOException or InvalidOperationException)
                {
                    // It never started: nothing to stop.
                }
            }).GetAwaiter().GetResult();
        }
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
