using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Quorvane.LocalBackend.Hosting;

/// <summary>
/// A local backend running in this process on a loopback port: the game starts one when no backend address
/// is given, and tests start one per fixture. Stop it with <see cref="StopAsync"/> or by disposing it.
/// </summary>
public sealed class LocalBackendServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private bool _stopped;

    private LocalBackendServer(WebApplication app, FaultSwitches faults, ReportLog reports, int port)
    {
        _app = app;
        Faults = faults;
        Reports = reports;
        Port = port;
        BaseAddress = new Uri($"http://127.0.0.1:{port.ToString(System.Globalization.CultureInfo.InvariantCulture)}/{BackendHost.ApiPrefix}/");
        ReportAddress = new Uri(BaseAddress, "/" + ReportEndpoint.Path);
    }

    /// <summary>The API's base address, ending in "api/v1/".</summary>
    public Uri BaseAddress { get; }

    /// <summary>The address of the event-report endpoint ("reportevent.php").</summary>
    public Uri ReportAddress { get; }

    /// <summary>The loopback port the server listens on.</summary>
    public int Port { get; }

    /// <summary>The fault switches tests use to make replies slow, failing or unreadable.</summary>
    public FaultSwitches Faults { get; }

    /// <summary>The event reports received since start.</summary>
    public ReportLog Reports { get; }

    /// <summary>Starts a backend; with <see cref="LocalBackendOptions.Port"/> 0 it takes a free loopback port.</summary>
    public static async Task<LocalBackendServer> StartAsync(LocalBackendOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        var faults = new FaultSwitches();
        var reports = new ReportLog();
        var app = BackendHost.Build(options, faults, reports);
        try
        {
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }

        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.ToList();
        var open = addresses.Find(a => !BackendHost.IsLoopback(a));
        if (addresses.Count == 0 || open is not null)
        {
            await app.StopAsync(CancellationToken.None).ConfigureAwait(false);
            await app.DisposeAsync().ConfigureAwait(false);
            throw new InvalidOperationException($"The local backend serves on the loopback address only, but it was bound to {open ?? "nothing"}; it stopped.");
        }

        return new LocalBackendServer(app, faults, reports, new Uri(addresses[0]).Port);
    }

    /// <summary>Changes a stored player the way a request would (tests set up purses and progress with it).</summary>
    internal Task EditPlayerAsync(string deviceId, Action<Rules.GameSession> edit) =>
        _app.Services.GetRequiredService<ApiRunner>().EditAsync(deviceId, edit);

    /// <summary>Stops serving and closes the data file.</summary>
    public async Task StopAsync()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);
}
