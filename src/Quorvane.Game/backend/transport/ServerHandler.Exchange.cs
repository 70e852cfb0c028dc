using System.Diagnostics;
using System.Globalization;

namespace Quorvane.Backend;

public sealed partial class ServerHandler
{
    /// <summary>The largest reply read straight into an array of its announced length.</summary>
    private const long MaxBodyBytes = 256L << 20;

    /// <summary>Sends the request with the time-out and reads the reply; never throws for a failed exchange.</summary>
    private async Task<Exchange> Exchange(HttpRequestMessage request)
    {
        var clock = Stopwatch.StartNew();
        using var timeout = new CancellationTokenSource(_connection.RequestTimeout);
        try
        {
            using var response = await _connection.Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            var body = await ReadBody(response.Content, timeout.Token);
            var status = (int)response.StatusCode;
            var httpError = status >= 400;
            var description = httpError
                ? string.Create(CultureInfo.InvariantCulture, $"HTTP/{response.Version} {status} {response.ReasonPhrase}")
                : string.Empty;
            return new Exchange(body, status, false, httpError, description, clock.Elapsed.TotalMilliseconds);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return new Exchange([], 0, true, false, "Request timeout", clock.Elapsed.TotalMilliseconds);
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return new Exchange([], 0, true, false, e.Message, clock.Elapsed.TotalMilliseconds);
        }
    }

    /// <summary>Reads the whole body into one array: of its announced length when it has one, so it is never copied.</summary>
    private static async Task<byte[]> ReadBody(HttpContent content, CancellationToken cancellation)
    {
        await using var stream = await content.ReadAsStreamAsync(cancellation);
        if (content.Headers.ContentLength is { } length and <= MaxBodyBytes)
        {
            var body = GC.AllocateUninitializedArray<byte>((int)length);
            await stream.ReadExactlyAsync(body, cancellation);
            return body;
        }
        using var copy = new MemoryStream();
        await stream.CopyToAsync(copy, cancellation);
        return copy.ToArray();
    }
}
