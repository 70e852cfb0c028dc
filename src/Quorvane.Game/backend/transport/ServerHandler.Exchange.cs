using System.Diagnostics;
using System.Globalization;

namespace Quorvane.Backend;

public sealed partial class ServerHandler
{
    /// <summary>Sends the request with the time-out and reads the reply; never throws for a failed exchange.</summary>
    private async Task<Exchange> Exchange(HttpRequestMessage request)
    {
        var clock = Stopwatch.StartNew();
        using var timeout = new CancellationTokenSource(_connection.RequestTimeout);
        try
        {
            using var response = await _connection.Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, timeout.Token);
            var text = await response.Content.ReadAsStringAsync(timeout.Token);
            var status = (int)response.StatusCode;
            var httpError = status >= 400;
            var description = httpError
                ? string.Create(CultureInfo.InvariantCulture, $"HTTP/{response.Version} {status} {response.ReasonPhrase}")
                : string.Empty;
            return new Exchange(text, status, false, httpError, description, clock.Elapsed.TotalMilliseconds);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return new Exchange(string.Empty, 0, true, false, "Request timeout", clock.Elapsed.TotalMilliseconds);
        }
        catch (HttpRequestException e)
        {
            return new Exchange(string.Empty, 0, true, false, e.Message, clock.Elapsed.TotalMilliseconds);
        }
    }
}
