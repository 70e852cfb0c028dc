/*
 * Checks that the stand-alone server can be reached only through loopback, whatever the
 * environment or a settings file asks for. One test starts the server as a separate process with a
 * hostile endpoint configured, waits for its port and then probes addresses by connecting to them.
 * The other calls the address check BackendHost.IsLoopback directly. Each test case gets its own
 * temp folder, which holds the data file and, where needed, a copy of the binaries.
 */
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Quorvane.LocalBackend.Hosting;

namespace Quorvane.LocalBackend.Tests.Hosting;

/// <summary>
/// The server listens where <c>--urls</c> says and nowhere else: endpoints from the environment or from a settings
/// file beside the binary are not taken, and an address that is not loopback is never served.
/// </summary>
public sealed class LoopbackOnlyTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quorvane-loopback-" + Guid.NewGuid().ToString("N"));

    public LoopbackOnlyTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// The test's server is a using local, so its process is killed before this runs; a live server
    /// could still hold its data file in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("environment")]
    [InlineData("settings file")]
    public async Task An_endpoint_on_every_interface_from_outside_the_command_line_is_not_bound(string from)
    {
        // Nothing listens on this port once FreePort returns, so an answer on it later means the
        // server took the outside endpoint.
        var open = FreePort();
        var url = $"http://0.0.0.0:{open}";
        var environment = new Dictionary<string, string>();
        string? binaries = null;
        if (from == "environment")
        {
            // A double underscore in a variable name stands for the configuration separator,
            // giving Kestrel:Endpoints:Open:Url. The second variable sets the general URL list, so
            // both routes are tried at once.
            environment["Kestrel__Endpoints__Open__Url"] = url;
            environment["ASPNETCORE_URLS"] = url;
        }
        else
        {
            // The settings file goes beside a copy, because writing it into the test's own output
            // folder would affect other servers started from there.
            binaries = CopyOfTheBinaries();
            await File.WriteAllTextAsync(Path.Combine(binaries, "appsettings.json"),
                """{"Kestrel":{"Endpoints":{"Open":{"Url":"URL"}}},"urls":"URL"}""".Replace("URL", url, StringComparison.Ordinal));
        }

        // Port 0 lets the system pick a port, which ServingAsync then reads from the output.
        using var server = StandaloneBackend.Start(["--urls", "http://127.0.0.1:0", "--data", Path.Combine(_folder, "backend.db")], environment, binaries);
        var port = await server.ServingAsync(Timeout);

        // This positive check comes first: without it, the refusals below would also pass against
        // a server that is not running.
        Assert.True(Answers(IPAddress.Loopback, port), "the server does not answer on its own loopback port");
        Assert.False(Answers(IPAddress.Loopback, open), $"something answers on {url}: the outside endpoint was bound");
        foreach (var address in OwnAddresses())
            Assert.False(Answers(address, port), $"the server answers on {address}:{port}, an address that is not loopback");
    }

    [Theory]
    [InlineData("http://127.0.0.1:5000", true)]
    [InlineData("http://127.8.9.10:5000", true)]
    [InlineData("http://[::1]:5000", true)]
    [InlineData("http://localhost:5000", true)]
    [InlineData("http://0.0.0.0:5000", false)]
    [InlineData("http://[::]:5000", false)]
    [InlineData("http://192.168.1.20:5000", false)]
    [InlineData("http://*:5000", false)]
    [InlineData("http://+:5000", false)]
    public void Only_loopback_addresses_pass_the_check_made_after_start(string address, bool loopback) =>
        Assert.Equal(loopback, BackendHost.IsLoopback(address));

    /// <summary>
    /// Copies just the files whose names match these prefixes, so no other settings file comes
    /// along. The prefixes cover the .dll and its .json companions, which dotnet needs to start it.
    /// </summary>
    private string CopyOfTheBinaries()
    {
        var source = AppContext.BaseDirectory;
        var target = Path.Combine(_folder, "bin");
        Directory.CreateDirectory(target);
        foreach (var file in Directory.EnumerateFiles(source))
        {
            var name = Path.GetFileName(file);
            if (name.StartsWith("Quorvane.LocalBackend.", StringComparison.Ordinal) || name.StartsWith("Quorvane.Records.", StringComparison.Ordinal)
                || name.StartsWith("Microsoft.Data.Sqlite", StringComparison.Ordinal) || name.StartsWith("SQLitePCLRaw", StringComparison.Ordinal))
                File.Copy(file, Path.Combine(target, name));
        }
        // Native libraries are looked up by their relative path under runtimes, so the copy keeps
        // that layout. Without such a folder for this platform the step is skipped.
        var native = Path.Combine("runtimes", RuntimeInformation.RuntimeIdentifier);
        if (Directory.Exists(Path.Combine(source, native)))
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(source, native), "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(target, Path.GetRelativePath(source, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
        }
        return target;
    }

    /// <summary>
    /// Binding to port 0 makes the system choose a port. The listener is closed on return, so the
    /// port is free but not reserved.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Any, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>
    /// A completed TCP connect counts as an answer, with no HTTP sent; a refused or unreachable
    /// address gives false.
    /// </summary>
    private static bool Answers(IPAddress address, int port)
    {
        using var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Connect(new IPEndPoint(address, port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    // This machine's own addresses that are not loopback (none in a sandbox without a network).
    private static IEnumerable<IPAddress> OwnAddresses() =>
        NetworkInterface.GetAllNetworkInterfaces()
            .Where(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback)
            .SelectMany(n => n.GetIPProperties().UnicastAddresses)
            .Select(a => a.Address)
            .Where(a => a.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a));
}
