/*
 * Checks how DesktopBackend.Open chooses between a configured server address and the local
 * backend, and what the local backend serves and cleans up. Each test opens a backend from
 * options, an in-memory settings store and the host's log, then inspects its connection or sends
 * it a request. xUnit builds a new instance for each test case, so the constructor and Dispose
 * wrap every case with a fresh data folder. The redirected variable belongs to the whole process,
 * which is why Dispose has to put it back.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;

namespace Quorvane.Desktop.Tests;

public sealed class DesktopBackendTests : IDisposable
{
    // The local backend's default data file is found through XDG_DATA_HOME: it points into a folder of this test, so
    // neither the user's file nor one left by another version of the game is used.
    private readonly string? _dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quorvane-desktop-data-" + Guid.NewGuid().ToString("N"));

    public DesktopBackendTests()
    {
        // The folder is created before the variable names it, and both steps come before a test
        // body opens a backend.
        Directory.CreateDirectory(_folder);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _folder);
    }

    public void Dispose()
    {
        // A null value, meaning the variable was not set before the test, removes it again.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _dataHome);
        // Pooled SQLite connections keep their database file open after being disposed; clearing
        // the pools first releases it, since some systems refuse to delete open files.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The first case gives the option and an empty setting; the second leaves the option null, so
    /// the setting decides. There "/api/v1" comes back as "/api/v1/": without the final slash,
    /// combining the address with a relative path such as "Player/Login/Android" would replace "v1"
    /// instead of following it.
    /// </summary>
    [Theory]
    [InlineData("https://play.quorvane.example/api/v1/", "", "https://play.quorvane.example/api/v1/")]
    [InlineData(null, "http://10.0.0.5:8080/api/v1", "http://10.0.0.5:8080/api/v1/")]
    public void A_given_address_is_used_and_no_local_backend_starts(string? option, string setting, string expected)
    {
        var settings = new MemorySettingsStore();
        settings.SetString(DesktopBackend.AddressSetting, setting);
        using var host = new EngineHost();

        // Using declarations are disposed in reverse order, so the backend closes while the host
        // and its log still exist.
        using var backend = DesktopBackend.Open(new DesktopOptions { Backend = option is null ? null : new Uri(option) }, settings, host.Log);

        Assert.False(backend.IsLocal);
        Assert.Equal(expected, backend.Connection.BaseAddress.AbsoluteUri);
    }

    [Fact]
    public async Task Without_an_address_the_local_backend_serves_on_a_loopback_port_and_a_bad_setting_is_ignored()
    {
        var settings = new MemorySettingsStore();
        // A well-formed absolute address, so it is the scheme that gets it refused and not a
        // parsing failure.
        settings.SetString(DesktopBackend.AddressSetting, "file:///etc/passwd");
        using var host = new EngineHost();
        var warnings = new List<string>();
        // Subscribed before Open, because the warning about the setting would otherwise be missed.
        host.Log.LogReceived += e => warnings.Add(e.Message);

        using var backend = DesktopBackend.Open(new DesktopOptions(), settings, host.Log);

        Assert.True(backend.IsLocal);
        await backend.Connection.Ready;
        Assert.Equal("127.0.0.1", backend.Connection.BaseAddress.Host);
        Assert.Contains(warnings, w => w.Contains("not an http or https address", StringComparison.Ordinal));
        using var reply = backend.Connection.Client.Send(new HttpRequestMessage(HttpMethod.Get, new Uri(backend.Connection.BaseAddress, "Player/Login/Android")));
        // The request carries no device-id header, so a client error is an accepted answer; a
        // status of 500 or above fails.
        Assert.InRange((int)reply.StatusCode, 200, 499);
    }

    [Fact]
    public async Task The_showcase_starts_the_local_backend_on_a_temporary_file_whose_new_account_is_rich_and_removes_it_after()
    {
        var settings = new MemorySettingsStore();
        // A usable remote address, so the IsLocal check below proves that the showcase takes
        // precedence over the setting.
        settings.SetString(DesktopBackend.AddressSetting, "https://play.quorvane.example/api/v1/");
        using var host = new EngineHost();
        string folder;

        // A block rather than a declaration, so that the backend is disposed before the folder's
        // absence is checked; the path is copied out for that check.
        using (var backend = DesktopBackend.Open(new DesktopOptions { Debug = true, Showcase = true }, settings, host.Log))
        {
            Assert.True(backend.IsLocal);
            folder = backend.TemporaryFolder!;
            await backend.Connection.Ready;
            Assert.True(File.Exists(Path.Combine(folder, "localbackend.db")));
            using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(backend.Connection.BaseAddress, "Player/Login/Android"));
            // A fresh identifier makes this an unknown device, so the login answers with a new
            // account, whose level the showcase sets to 50.
            request.Headers.Add("device-id", Guid.NewGuid().ToString());
            using var reply = await backend.Connection.Client.SendAsync(request);
            var login = Quorvane.Records.WireJson.Deserialize<Quorvane.Server.Base.BaseResponse<Quorvane.Server.Base.LoginResponse>>(
                await reply.Content.ReadAsStringAsync());
            Assert.Equal(50, login.Content!.Player!.Level);
        }

        Assert.False(Directory.Exists(folder));
    }
}
