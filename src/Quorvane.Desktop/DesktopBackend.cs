using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.LocalBackend.Hosting;

namespace Quorvane.Desktop;

/// <summary>
/// The backend the game talks to: the address given on the command line or in the settings, or else the local
/// backend started in this process on a free loopback port (with the showcase switch, on a temporary data file).
/// </summary>
public sealed class DesktopBackend : IDisposable
{
    /// <summary>The settings key of the backend's base address (http or https).</summary>
    public const string AddressSetting = "BackendAddress";

    private readonly Task<LocalBackendServer>? _local;
    private readonly string? _temporaryFolder;

    private DesktopBackend(BackendConnection connection, Task<LocalBackendServer>? local, string? temporaryFolder = null)
    {
        Connection = connection;
        _local = local;
        _temporaryFolder = temporaryFolder;
    }

    public BackendConnection Connection { get; }

    /// <summary>Whether the game uses the backend started in this process.</summary>
    public bool IsLocal => _local is not null;

    /// <summary>The folder of the showcase backend's data file, removed on <see cref="Dispose"/>; null otherwise.</summary>
    public string? TemporaryFolder => _temporaryFolder;

    public static DesktopBackend Open(DesktopOptions options, ISettingsStore settings, EngineLog log)
    {
        var address = options.Showcase ? null : options.Backend ?? FromSetting(settings.GetString(AddressSetting), log);
        if (address is not null)
            return new DesktopBackend(new BackendConnection { BaseAddress = address }, null);
        // The showcase account is made on a first login, so the showcase backend starts on a data file of its own.
        var folder = options.Showcase ? Path.Combine(Path.GetTempPath(), "quorvane-showcase-" + Guid.NewGuid().ToString("N")) : null;
        var backendOptions = new LocalBackendOptions
        {
            Port = 0,
            Debug = options.Debug,
            Showcase = options.Showcase,
            DataPath = folder is null ? null : Path.Combine(folder, "localbackend.db"),
        };
        if (folder is not null)
            Directory.CreateDirectory(folder);
        // Started on the pool, so the window and the start-up screen's first picture need not wait for it; requests
        // and reports wait for the connection to be ready.
        var local = Task.Run(() => LocalBackendServer.StartAsync(backendOptions));
        var connection = new BackendConnection();
        connection.Ready = local.ContinueWith(started =>
        {
            if (!started.IsCompletedSuccessfully)
                DeleteFolder(folder);
            var server = started.GetAwaiter().GetResult();
            connection.BaseAddress = server.BaseAddress;
            connection.ReportAddress = server.ReportAddress;
            log.Info($"The local backend serves the game at {server.BaseAddress}{(folder is null ? "" : " with the showcase account")}");
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return new DesktopBackend(connection, local, folder);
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
        DeleteFolder(_temporaryFolder);
    }

    private static void DeleteFolder(string? folder)
    {
        if (folder is null || !Directory.Exists(folder))
            return;
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file the system still holds is left to the temporary folder's own cleaning.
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
