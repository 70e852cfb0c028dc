/*
 * Makes replies slow, failing or malformed on demand. InvokeAsync turns the request path into the
 * form the rules use, takes a matching rule from the shared FaultSwitches and waits out its delay.
 * It then either runs the rest of the pipeline or writes a reply itself. Without a rule the
 * request passes straight through.
 */
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Quorvane.LocalBackend.Hosting;

/// <summary>Applies the fault switch that matches a request before the route runs (or instead of it).</summary>
internal sealed class FaultMiddleware(RequestDelegate next, FaultSwitches faults)
{
    public const string UnreadablePage = "<html><body><h1>Bad gateway</h1></body></html>";

    public async Task InvokeAsync(HttpContext http)
    {
        var path = RelativePath(http.Request.Path);
        // Take counts down a rule with limited Times, so it is called once per request. A null
        // path skips it, which keeps even the global rule off other addresses.
        var rule = path is null ? null : faults.Take(path);
        if (rule is null)
        {
            await next(http).ConfigureAwait(false);
            return;
        }

        if (rule.Delay > TimeSpan.Zero)
        {
            await Task.Delay(rule.Delay, http.RequestAborted).ConfigureAwait(false);
        }

        switch (rule.Body)
        {
            case FaultBody.Pass:
                if (rule.StatusCode is { } status)
                {
                    // The status is replaced just before the headers go out, because the route may
                    // set its own while it runs and would overwrite a value set here directly.
                    http.Response.OnStarting(() =>
                    {
                        http.Response.StatusCode = status;
                        return Task.CompletedTask;
                    });
                }

                await next(http).ConfigureAwait(false);
                return;
            case FaultBody.ErrorEnvelope:
                await Envelopes.WriteErrorAsync(http, rule.StatusCode ?? StatusCodes.Status200OK, rule.Message).ConfigureAwait(false);
                return;
            case FaultBody.Unreadable:
                http.Response.StatusCode = rule.StatusCode ?? StatusCodes.Status200OK;
                http.Response.ContentType = "text/html; charset=utf-8";
                await http.Response.Body.WriteAsync(Encoding.UTF8.GetBytes(UnreadablePage), http.RequestAborted).ConfigureAwait(false);
                return;
            case FaultBody.Text:
                http.Response.StatusCode = rule.StatusCode ?? StatusCodes.Status200OK;
                http.Response.ContentType = Envelopes.JsonType;
                await http.Response.Body.WriteAsync(Encoding.UTF8.GetBytes(rule.Text), http.RequestAborted).ConfigureAwait(false);
                return;
            // FaultBody.Empty lands here: only the status is set and nothing is written.
            default:
                http.Response.StatusCode = rule.StatusCode ?? StatusCodes.Status200OK;
                return;
        }
    }

    /// <summary>The path after "/api/v1/" (or "reportevent.php"); null for any other path.</summary>
    private static string? RelativePath(PathString path)
    {
        // "/API/v1/Hero/list" gives "Hero/list": the prefix matches in any letter case and the
        // rest keeps its own. "/api/v1" without the final slash gives null.
        var value = path.Value ?? string.Empty;
        const string api = "/api/v1/";
        if (value.StartsWith(api, StringComparison.OrdinalIgnoreCase))
        {
            return value[api.Length..];
        }

        return value.TrimStart('/').Equals(ReportEndpoint.Path, StringComparison.OrdinalIgnoreCase) ? ReportEndpoint.Path : null;
    }
}
