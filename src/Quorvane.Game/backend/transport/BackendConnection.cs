namespace Quorvane.Backend;

/// <summary>
/// Where and how the client reaches the backend and the event-report endpoint: one HTTP client for the whole process,
/// the two addresses and the time-outs. Start-up sets the addresses from the setting or the command line, or to the
/// local backend it started.
/// </summary>
public sealed class BackendConnection : IDisposable
{
    /// <summary>The address used when nothing else is configured: the local backend of a developer machine.</summary>
    public static readonly Uri DefaultBaseAddress = new("http://127.0.0.1:45455/api/v1/");

    private Uri _baseAddress = DefaultBaseAddress;
    private Uri? _reportAddress;

    /// <summary>Creates a connection that sends through <paramref name="handler"/> (a fake one in tests).</summary>
    public BackendConnection(HttpMessageHandler handler, bool disposeHandler = true)
    {
        ArgumentNullException.ThrowIfNull(handler);
        // Each request carries its own time-out; the client's own would cut the event reports' short.
        Client = new HttpClient(handler, disposeHandler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Creates a connection over the platform's sockets.</summary>
    public BackendConnection()
        : this(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
    }

    public HttpClient Client { get; }

    /// <summary>The base address that every relative backend path is appended to; it always ends in "/".</summary>
    public Uri BaseAddress
    {
        get => _baseAddress;
        set => _baseAddress = WithTrailingSlash(value);
    }

    /// <summary>The event-report endpoint; by default "reportevent.php" at the root of the backend's host.</summary>
    public Uri ReportAddress
    {
        get => _reportAddress ?? new Uri(_baseAddress, "/reportevent.php");
        set => _reportAddress = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Completes when the addresses are final: at once, unless start-up still brings up the backend it sets them to
    /// (requests and reports wait for it; a fault fails them with its reason).
    /// </summary>
    public Task Ready { get; set; } = Task.CompletedTask;

    public TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(20);

    public TimeSpan ReportTimeout { get; set; } = TimeSpan.FromSeconds(10);

    public void Dispose() => Client.Dispose();

    private static Uri WithTrailingSlash(Uri value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!value.IsAbsoluteUri || (value.Scheme != Uri.UriSchemeHttp && value.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"The backend address must be an absolute http or https address: {value}", nameof(value));
        return value.AbsoluteUri.EndsWith('/') ? value : new Uri(value.AbsoluteUri + "/");
    }
}
