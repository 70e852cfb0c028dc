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

    private readonly LocalBackendServer? _local;
    private readonly string? _temporaryFolder;

    private DesktopBackend(BackendConnection connection, LocalBackendServer? local, string? temporaryFolder = null)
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
        LocalBackendServer local;
        try
        {
            // Started off the main thread: the engine's main-thread context must not wait on itself.
            local = Task.Run(() => LocalBackendServer.StartAsync(backendOptions)).GetAwaiter().GetResult();
        }
        catch
        {
            DeleteFolder(folder);
            throw;
        }
        log.Info($"The local backend serves the game at {local.BaseAddress}{(folder is null ? "" : " with the showcase account")}");
        return new DesktopBackend(new BackendConnection { BaseAddress = local.BaseAddress, ReportAddress = local.ReportAddress }, local, folder);
    }

    public void Dispose()
    {
        Connection.Dispose();
        if (_local is not null)
            Task.Run(() => _local.StopAsync()).GetAwaiter().GetResult();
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
