using Microsoft.AspNetCore.Http;

namespace Quorvane.LocalBackend.Hosting;

/// <summary>
/// The event-report sink: takes the client's web-form POSTs and keeps their fields, in order, in the <see cref="ReportLog"/>.
/// A report over <see cref="MaxReportBytes"/> is refused (413) before more of it is read.
/// </summary>
internal static class ReportEndpoint
{
    public const string Path = "reportevent.php";

    /// <summary>The largest report taken: a report is about 1 KB, an error report with its stack trace a few.</summary>
    public const int MaxReportBytes = 64 * 1024;

    private const int MaxFields = 200;

    public static async Task Handle(HttpContext http, ReportLog log, TimeProvider time, LocalBackendOptions options)
    {
        if (!http.Request.HasFormContentType)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            await http.Response.WriteAsync("A report is a web form.", http.RequestAborted).ConfigureAwait(false);
            return;
        }

        IFormCollection form;
        try
        {
            var bytes = await RequestBody.ReadAsync(http, MaxReportBytes, options.BodyTimeout).ConfigureAwait(false);
            http.Request.Body = new MemoryStream(bytes, writable: false);
            form = await http.Request.ReadFormAsync(http.RequestAborted).ConfigureAwait(false);
        }
        catch (BadRequestException e)
        {
            http.Response.StatusCode = e.Status;
            await http.Response.WriteAsync(e.Message, http.RequestAborted).ConfigureAwait(false);
            return;
        }
        catch (InvalidDataException)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            await http.Response.WriteAsync("The report is not a readable web form.", http.RequestAborted).ConfigureAwait(false);
            return;
        }

        // The form collection keeps the order in which the fields were sent.
        var fields = form.Take(MaxFields)
            .SelectMany(f => f.Value.Select(v => new KeyValuePair<string, string>(f.Key, v ?? string.Empty)))
            .ToList();
        log.Add(new EventReport(time.GetUtcNow(), fields));
        await http.Response.WriteAsync("OK", http.RequestAborted).ConfigureAwait(false);
    }
}
