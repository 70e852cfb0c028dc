using Quorvane.LocalBackend.Hosting;

namespace Quorvane.LocalBackend.Tests;

/// <summary>A local backend on a free loopback port with its own temporary data file and a hand-moved clock.</summary>
internal sealed class BackendFixture : IAsyncDisposable
{
    private readonly string _folder;

    private BackendFixture(string folder, ManualTime time, bool debug, bool showcase, (int Width, int Height)? mapSize)
    {
        _folder = folder;
        Time = time;
        Debug = debug;
        Showcase = showcase;
        MapSize = mapSize;
    }

    public ManualTime Time { get; }

    public bool Debug { get; }

    /// <summary>Whether new accounts are the showcase's rich one; a restart may change it.</summary>
    public bool Showcase { get; set; }

    /// <summary>The size of the adventure maps this backend makes; none keeps the content's.</summary>
    public (int Width, int Height)? MapSize { get; }

    public string DataPath => Path.Combine(_folder, "backend.db");

    public LocalBackendServer Server { get; private set; } = null!;

    public static async Task<BackendFixture> StartAsync(bool debug = false, ManualTime? time = null, bool showcase = false, (int Width, int Height)? mapSize = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quorvane-backend-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var fixture = new BackendFixture(folder, time ?? ManualTime.At(), debug, showcase, mapSize);
        await fixture.StartServerAsync();
        return fixture;
    }

    /// <summary>A client of one device; each device is a player of its own.</summary>
    public ApiClient Client(string? deviceId = null) => new(Server, deviceId ?? Guid.NewGuid().ToString());

    /// <summary>Stops the server and starts a new one on the same data file, after <paramref name="whileStopped"/> had the file to itself.</summary>
    public async Task RestartAsync(Action<string>? whileStopped = null)
    {
        await Server.StopAsync();
        whileStopped?.Invoke(DataPath);
        await StartServerAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await Server.StopAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by the system is left to the temporary folder's own cleaning.
        }
    }

    private async Task StartServerAsync() =>
        Server = await LocalBackendServer.StartAsync(new LocalBackendOptions { DataPath = DataPath, Port = 0, Debug = Debug, Showcase = Showcase, Time = Time, AdventureMapSize = MapSize });
}
