using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Quorvane.LocalBackend.Hosting;

/// <summary>
/// Reads a request body into memory only up to its limit and only for a bounded time: a declared length over the limit
/// is refused before anything is read, a body that grows past it is refused at the limit (413), and one that trickles
/// in past the time limit is refused too (408). Every refusal is a <see cref="BadRequestException"/> with its status.
/// </summary>
internal static class RequestBody
{
    /// <summary>The key under which a refusal's reason is left for the request log line.</summary>
    public const string RefusalItem = "Quorvane.Refusal";

    private const int InitialBytes = 16 * 1024;

    public static async Task<byte[]> ReadAsync(HttpContext http, int limit, TimeSpan timeout)
    {
        var request = http.Request;
        if (request.ContentLength > limit)
            throw Refuse(http, StatusCodes.Status413PayloadTooLarge, TooLarge(limit));

        // The server itself stops at the limit too, whatever the framing of the body.
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
            size.MaxRequestBodySize = limit;

        // The time limit cancels the pending read rather than the read's token: a read cut off by its token leaves
        // the server unable to finish the request body after the answer.
        var reader = request.BodyReader;
        using var deadline = new CancellationTokenSource(timeout);
        using var stop = deadline.Token.Register(reader.CancelPendingRead);
        var buffer = new MemoryStream(request.ContentLength is { } length ? (int)length : InitialBytes);
        try
        {
            while (true)
            {
                var result = await reader.ReadAsync(http.RequestAborted).ConfigureAwait(false);
                var received = result.Buffer;
                if (result.IsCanceled)
                {
                    reader.AdvanceTo(received.Start);
                    http.Response.Headers.Connection = "close";
                    throw Refuse(http, StatusCodes.Status408RequestTimeout,
                        string.Create(CultureInfo.InvariantCulture, $"The request body did not arrive within {timeout.TotalSeconds:0.#} s."));
                }

                if (buffer.Length + received.Length > limit)
                {
                    reader.AdvanceTo(received.Start);
                    throw Refuse(http, StatusCodes.Status413PayloadTooLarge, TooLarge(limit));
                }

                foreach (var segment in received)
                    buffer.Write(segment.Span);
                reader.AdvanceTo(received.End);
                if (result.IsCompleted)
                    break;
            }
        }
        catch (Microsoft.AspNetCore.Http.BadHttpRequestException e)
        {
            // The server's own checks: a body over the size set above, one too slow for its minimum rate, bad framing.
            var message = e.StatusCode switch
            {
                StatusCodes.Status413PayloadTooLarge => TooLarge(limit),
                StatusCodes.Status408RequestTimeout => "The request body arrived too slowly.",
                _ => "The request body is not readable.",
            };
            throw Refuse(http, e.StatusCode, message);
        }

        return buffer.ToArray();
    }

    /// <summary>Leaves <paramref name="reason"/> for the request log line and makes the refusal to throw.</summary>
    public static BadRequestException Refuse(HttpContext http, int status, string reason)
    {
        http.Items[RefusalItem] = reason;
        return new BadRequestException(reason, status);
    }

    private static string TooLarge(int limit) =>
        string.Create(CultureInfo.InvariantCulture, $"The request body is over its limit of {limit:N0} bytes.");
}
