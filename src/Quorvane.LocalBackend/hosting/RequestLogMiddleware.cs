/*
 * Measures a request from the outside: the middleware swaps the response body for a
 * CountingStream, runs the rest of the pipeline, then puts the first stream back and writes one
 * information line. Handlers need not know of the counter, since their writes pass through it. A
 * refusal's reason reaches the line through http.Items, where RequestBody.Refuse leaves it.
 */
using System.Diagnostics;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Quorvane.LocalBackend.Hosting;

/// <summary>Logs each request's route, status, reply size and time; never a body, a header or the device.</summary>
internal sealed class RequestLogMiddleware(RequestDelegate next, ILogger<RequestLogMiddleware> logger)
{
    public async Task InvokeAsync(HttpContext http)
    {
        // With information logging off the body is left alone, so the request pays for neither
        // counter nor clock.
        if (!logger.IsEnabled(LogLevel.Information))
        {
            await next(http).ConfigureAwait(false);
            return;
        }

        var clock = Stopwatch.StartNew();
        var counter = new CountingStream(http.Response.Body);
        http.Response.Body = counter;
        // The line is written even when the pipeline throws; the exception then goes on, and the
        // status logged is the one the response held at that moment.
        try
        {
            await next(http).ConfigureAwait(false);
        }
        finally
        {
            http.Response.Body = counter.Inner;
            // For a report of 70,000 declared bytes the reason reads "The request body is over its
            // limit of 65,536 bytes."
            if (http.Items.TryGetValue(RequestBody.RefusalItem, out var reason))
            {
                logger.LogInformation("{Method} {Route} {Status} {Bytes} bytes {Milliseconds:F1} ms, refused: {Reason}",
                    http.Request.Method, http.Request.Path.Value, http.Response.StatusCode, counter.Written, clock.Elapsed.TotalMilliseconds, reason);
            }
            else
            {
                logger.LogInformation("{Method} {Route} {Status} {Bytes} bytes {Milliseconds:F1} ms",
                    http.Request.Method, http.Request.Path.Value, http.Response.StatusCode, counter.Written, clock.Elapsed.TotalMilliseconds);
            }
        }
    }

    /// <summary>Passes writes through and counts their bytes.</summary>
    private sealed class CountingStream(Stream inner) : Stream
    {
        public Stream Inner { get; } = inner;

        /// <summary>
        /// Raised after the inner write has returned, so a write that throws adds nothing.
        /// </summary>
        public long Written { get; private set; }

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => Written;

        public override long Position { get => Written; set => throw new NotSupportedException(); }

        public override void Flush() => Inner.Flush();

        public override Task FlushAsync(CancellationToken cancellationToken) => Inner.FlushAsync(cancellationToken);

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count)
        {
            Inner.Write(buffer, offset, count);
            Written += count;
        }

        public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
        {
            await Inner.WriteAsync(buffer, cancellationToken).ConfigureAwait(false);
            Written += buffer.Length;
        }

        /// <summary>
        /// Goes through the overload above, which does the counting, so the bytes are added once.
        /// </summary>
        public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            WriteAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();
    }
}
