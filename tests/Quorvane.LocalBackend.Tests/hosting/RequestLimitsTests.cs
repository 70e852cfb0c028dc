/*
 * Sends oversized, endless and slow bodies to a stand-alone server process and checks the status,
 * the memory and the log afterwards. Each case gets a fresh server and folder, and its resident
 * memory is taken once it serves, as the baseline. The case text picks the raw request in
 * SendAsync, which goes out through RawHttp because an ordinary client would not send such bodies.
 * Memory is read only after the replies are in, so it measures what the server keeps.
 */
using System.Globalization;
using System.Text;

namespace Quorvane.LocalBackend.Tests.Hosting;

/// <summary>
/// What a hostile or broken client can make the stand-alone server hold: reports and bodies over their limits, bodies
/// that never end or trickle in, bodies without an identity. Each is answered with its status, the memory the server
/// holds afterwards stays under a bound, and the log has one line for it, without a stack trace.
/// </summary>
public sealed class RequestLimitsTests : IAsyncLifetime
{
    /// <summary>
    /// Allowed growth over the baseline. The 3000 reports of about 60 KB come to roughly 176 MB, so
    /// a server that kept them all would go past it.
    /// </summary>
    private const long MemoryAllowanceMegabytes = 150;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quorvane-limits-" + Guid.NewGuid().ToString("N"));
    private StandaloneBackend _server = null!;
    private int _port;
    private long _startMegabytes;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_folder);
        _server = StandaloneBackend.Start(["--urls", "http://127.0.0.1:0", "--data", Path.Combine(_folder, "backend.db")]);
        _port = await _server.ServingAsync(Timeout);
        _startMegabytes = _server.MemoryMegabytes().Resident;
    }

    /// <summary>
    /// The server is killed first, since it may still hold the data file that the folder delete
    /// removes.
    /// </summary>
    public Task DisposeAsync()
    {
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
        return Task.CompletedTask;
    }

    // Times: how many are sent, all at once (a negative count: one after the other).
    [Theory]
    [InlineData("a report over the size, its length declared", 413, 1)]
    [InlineData("a report over the size, chunked", 413, 1)]
    [InlineData("reports by the thousand, each just under the size", 200, -3000)]
    [InlineData("chunked bodies over the limit without a device", 401, 48)]
    [InlineData("a chunked body over the limit", 413, 1)]
    [InlineData("a body over the limit, its length declared", 413, 1)]
    [InlineData("a body that trickles in", 408, 1)]
    public async Task Each_is_answered_with_its_status_and_the_server_keeps_its_memory_bounded(string sent, int status, int times)
    {
        // Lines written during startup are left out of the log checks by skipping this many.
        var linesBefore = _server.Lines.Count;

        var statuses = new List<int>();
        if (times > 0)
        {
            // WhenAll walks the whole sequence before it waits, so the requests overlap: 48 bodies
            // of 20 MB would need 960 MB if the server buffered them.
            statuses.AddRange(await Task.WhenAll(Enumerable.Range(0, times).Select(i => SendAsync(sent, i))));
        }
        else
        {
            for (var i = 0; i < -times; i++)
                statuses.Add(await SendAsync(sent, i));
        }

        // RawHttp gives 0 when no reply came, so a dropped connection or a timeout fails here as
        // well.
        Assert.All(statuses, s => Assert.Equal(status, s));
        var (resident, peak) = _server.MemoryMegabytes();
        Assert.True(resident <= _startMegabytes + MemoryAllowanceMegabytes,
            $"{sent}: the server holds {resident} MB afterwards (peak {peak} MB), from {_startMegabytes} MB at the start");
        var log = _server.Lines.Skip(linesBefore).Select(l => l.Line).ToList();
        // A line starting with "at " is a stack frame in .NET traces.
        Assert.DoesNotContain(log, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
        if (status != 200)
        {
            // Fails with the server's output if no refusal line appears in time. The spaces around
            // the status keep it from matching inside a longer number.
            await _server.LineAsync(l => l.Contains($" {status} ", StringComparison.Ordinal) && l.Contains("refused", StringComparison.Ordinal), Timeout);
            // A local function, because the lines have to be counted again on each pass of the
            // wait below.
            int Refusals() => _server.Lines.Skip(linesBefore).Count(l => l.Line.Contains($" {status} ", StringComparison.Ordinal));
            // The server writes its log on its own: the last lines may come a moment after the last answer.
            var deadline = DateTime.UtcNow + Timeout;
            while (Refusals() < Math.Abs(times) && DateTime.UtcNow < deadline)
                await Task.Delay(20);
            // Equality also catches a request logged twice, not only one that is missing.
            Assert.Equal(Math.Abs(times), Refusals());
        }
    }

    /// <summary>
    /// Sizes are in units of 1 &lt;&lt; 20 bytes: 27 &lt;&lt; 20 is 28,311,552 and 20 &lt;&lt; 20
    /// is 20,971,520. The case without a device sends the same body as the chunked 413 case but
    /// expects 401, so the missing identity must decide the answer. The trickle needs 100 × 500 ms
    /// = 50 s, less than the 60 s timeout, so the server has to give up before the body is
    /// complete.
    /// </summary>
    private Task<int> SendAsync(string sent, int index)
    {
        const string api = "/api/v1/Heroes/Dismantle";
        const string report = "/reportevent.php";
        string[] form = ["Content-Type: application/x-www-form-urlencoded"];
        string[] json = ["Content-Type: application/json"];
        string[] device = ["device-id: limits-" + index.ToString(CultureInfo.InvariantCulture)];
        string[] chunked = ["Transfer-Encoding: chunked"];
        return sent switch
        {
            "a report over the size, its length declared" => RawHttp.SendAsync(_port, report, [.. form, "Content-Length: " + (27 << 20)], RawHttp.Sized(27, (byte)'x'), Timeout),
            "a report over the size, chunked" => RawHttp.SendAsync(_port, report, [.. form, .. chunked], RawHttp.Chunked(27), Timeout),
            "reports by the thousand, each just under the size" => SendReportAsync(index),
            "chunked bodies over the limit without a device" => RawHttp.SendAsync(_port, api, [.. json, .. chunked], RawHttp.Chunked(20), Timeout),
            "a chunked body over the limit" => RawHttp.SendAsync(_port, api, [.. json, .. device, .. chunked], RawHttp.Chunked(20), Timeout),
            "a body over the limit, its length declared" => RawHttp.SendAsync(_port, api, [.. json, .. device, "Content-Length: " + (20 << 20)], RawHttp.Sized(20), Timeout),
            "a body that trickles in" => RawHttp.SendAsync(_port, api, [.. json, .. device, "Content-Length: 100"], RawHttp.Trickle(100, TimeSpan.FromMilliseconds(500)), Timeout),
            _ => throw new ArgumentOutOfRangeException(nameof(sent), sent, "no such case"),
        };
    }

    /// <summary>
    /// For index 0 the body is 16 + 1 + 15 + 61,440 = 61,472 bytes. The text is ASCII, and the
    /// length is taken from the encoded bytes so that the header matches what is sent.
    /// </summary>
    private Task<int> SendReportAsync(int index)
    {
        var text = "event_name=LOAD_" + index.ToString(CultureInfo.InvariantCulture) + "&error_message=" + new string('x', 60 * 1024);
        var bytes = Encoding.ASCII.GetBytes(text);
        return RawHttp.SendAsync(_port, "/reportevent.php",
            ["Content-Type: application/x-www-form-urlencoded", "Content-Length: " + bytes.Length.ToString(CultureInfo.InvariantCulture)],
            send => send(bytes), Timeout);
    }
}
