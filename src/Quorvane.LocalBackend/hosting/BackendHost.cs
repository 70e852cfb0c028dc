using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Quorvane.LocalBackend.Content;
using Quorvane.LocalBackend.Routes;
using Quorvane.LocalBackend.Rules;
using Quorvane.LocalBackend.Rules.Modes;
using Quorvane.LocalBackend.Storage;

namespace Quorvane.LocalBackend.Hosting;

/// <summary>Builds the web application of the local backend: loopback-only Kestrel, services, fault switches, routes.</summary>
internal static class BackendHost
{
    public const string ApiPrefix = "api/v1";

    /// <summary>Whether a bound address (as the server reports it) is on the loopback interface.</summary>
    public static bool IsLoopback(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            return false;
        }

        return IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) ? IPAddress.IsLoopback(ip) : uri.IsLoopback;
    }

    public static WebApplication Build(LocalBackendOptions options, FaultSwitches faults, ReportLog reports)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = [],
            EnvironmentName = Environments.Production,
            ContentRootPath = AppContext.BaseDirectory,
        });
        // Nothing outside the code configures this server: no settings file beside the binary, no environment
        // variables, so no endpoint can be added beside the loopback one below.
        builder.Configuration.Sources.Clear();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, options.Port);
            kestrel.AddServerHeader = false;
            // No route takes more; a body that no route reads is not drained past this either.
            kestrel.Limits.MaxRequestBodySize = ApiRunner.MaxBodyBytes;
        });
        builder.Logging.ClearProviders();
        if (options.ConsoleLogging)
        {
            builder.Logging.AddSimpleConsole(c => c.SingleLine = true);
        }

        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.Logging.AddFilter("Quorvane", LogLevel.Information);
        // A failed start reaches the caller as its exception; the host's own report would repeat it with a stack trace.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);

        var dataPath = options.DataPath ?? LocalBackendOptions.DefaultDataPath();
        var services = builder.Services;
        services.AddSingleton<IHostLifetime, PassiveLifetime>();
        services.AddSingleton(options);
        services.AddSingleton(options.Time);
        services.AddSingleton(faults);
        services.AddSingleton(reports);
        services.AddSingleton(_ => new GameDatabase(dataPath));
        services.AddSingleton<WriteGate>();
        services.AddSingleton(_ => GameContent.LoadDefault());
        services.AddSingleton(_ => ModeContent.LoadDefault());
        services.AddSingleton<GameWorld>();
        services.AddSingleton<ApiRunner>();

        var app = builder.Build();
        app.UseMiddleware<RequestLogMiddleware>();
        app.UseExceptionHandler(new ExceptionHandlerOptions { ExceptionHandler = WriteFailure, SuppressDiagnosticsCallback = c => c.Exception is Microsoft.AspNetCore.Http.BadHttpRequestException });
        app.UseStatusCodePages(WriteStatus);
        app.UseMiddleware<FaultMiddleware>();

        app.MapPost(ReportEndpoint.Path, ReportEndpoint.Handle);
        var api = app.MapGroup(ApiPrefix);
        PlayerRoutes.Map(api);
        SummonRoutes.Map(api);
        HeroRoutes.Map(api);
        CampaignRoutes.Map(api);
        ArenaRoutes.Map(api);
        MountainKingRoutes.Map(api);
        ModeRoutes.Map(api);
        QuestRoomRoutes.Map(api);
        AdventureMapRoutes.Map(api);
        StoreRoutes.Map(api);

        // Load content and open the database before the first request, so a broken file fails the start.
        try
        {
            OpenDataFile(app.Services, dataPath);
            app.Services.GetRequiredService<GameWorld>();
        }
        catch
        {
            ((IDisposable)app).Dispose();
            throw;
        }

        return app;
    }

    private static void OpenDataFile(IServiceProvider services, string dataPath)
    {
        try
        {
            services.GetRequiredService<GameDatabase>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            throw new DataFileException(dataPath, e.Message, e);
        }
    }

    private static Task WriteFailure(HttpContext http)
    {
        var failure = http.Features.Get<IExceptionHandlerFeature>()?.Error;
        if (failure is Microsoft.AspNetCore.Http.BadHttpRequestException bad)
        {
            // The request itself was at fault (too large, too slow, badly framed): its status, and the request log's one line.
            http.Items[RequestBody.RefusalItem] = bad.Message;
            return Envelopes.WriteErrorAsync(http, bad.StatusCode, "The request is not what this operation expects.");
        }

        http.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(BackendHost))
            .LogError(failure, "Request to {Route} failed", http.Request.Path);
        return Envelopes.WriteErrorAsync(http, StatusCodes.Status500InternalServerError, "The server failed to handle this request.");
    }

    private static Task WriteStatus(StatusCodeContext context)
    {
        var http = context.HttpContext;
        var message = http.Response.StatusCode switch
        {
            StatusCodes.Status400BadRequest => "The request is not what this operation expects.",
            StatusCodes.Status404NotFound => "There is no such operation.",
            StatusCodes.Status405MethodNotAllowed => "This operation does not take that method.",
            _ => "The request failed.",
        };
        return Envelopes.WriteErrorAsync(http, http.Response.StatusCode, message);
    }
}
