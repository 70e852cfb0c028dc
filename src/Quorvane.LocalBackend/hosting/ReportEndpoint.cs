using Microsoft.AspNetCore.Http;

namespace Quorvane.LocalBackend.Hosting;

/// <summary>The event-report sink: takes the client's web-form POSTs and keeps their fields, in order, in the <see cref="ReportLog"/>.</summary>
internal static class ReportEndpoint
{
    public const string Path = "reportevent.php";
    private const int MaxFields = 200;

    public static async Task Handle(HttpContext http, ReportLog log, TimeProvider time)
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
            form = await http.Request.ReadFormAsync(http.RequestAborted).ConfigureAwait(false);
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
