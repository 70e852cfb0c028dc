using System.Net.Http.Headers;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.Helpers;
using Quorvane.Debug;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Records;

namespace Quorvane.Backend;

/// <summary>
/// Sends event reports to the game's report endpoint: the event's name and pairs after the player's and device's
/// fields, as a web form. Fire and forget: nothing waits for a report and a failed one is not repeated. Reports go
/// out one after another, in the order they were made.
/// </summary>
public sealed class AnalyticsHelper : OstrelBehaviourSingleton<AnalyticsHelper>
{
    /// <summary>The sender of this class's log lines.</summary>
    public const string LogSender = nameof(AnalyticsHelper);

    private const string FailurePrefix = "Error while sending data to server: ";
    private static readonly MediaTypeHeaderValue FormMediaType = new("application/x-www-form-urlencoded") { CharSet = "utf-8" };

    /// <summary>The table of recent report bodies; it lives for the whole process, restarts included.</summary>
    internal static ReportThrottle Throttle { get; set; } = new(TimeProvider.System);

    /// <summary>The last report started; the next one goes out after it.</summary>
    private Task _sending = Task.CompletedTask;

    /// <summary>
    /// Starts one report of <paramref name="eventName"/> with the caller's pairs, in their order, and returns at once.
    /// A report about a failed report is dropped, so an unreachable endpoint cannot feed an endless chain.
    /// </summary>
    public static void LogServer(string eventName, Dictionary<string, string>? moreData = null)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        if (EngineHost.Current is { IsMainThread: false } host)
        {
            host.Post(() => LogServer(eventName, moreData));
            return;
        }
        if (moreData?.Values.Any(IsReportFailure) == true || Instance is not { } helper)
            return;
        helper.Report(eventName, moreData).Forget(nameof(AnalyticsHelper));
    }

    private static string PlatformName =>
        OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Desktop";

    /// <summary>Whether a log line (or a text quoting one) tells of a report that could not be sent.</summary>
    public static bool IsReportFailure(string? line) =>
        line is not null && line.Contains(FailurePrefix, StringComparison.Ordinal);

    /// <summary>Whether a report may be sent: error reports with a body asked for within 200 ms are held back.</summary>
    public static bool CanSendLog(string eventName, byte[] body) => Throttle.CanSendLog(eventName, body);

    private async Task Report(string eventName, Dictionary<string, string>? moreData)
    {
        var container = GlobalInstaller.DiContainer ?? DiContainer.Current;
        var device = container?.TryResolve<IDeviceInfo>();
        var data = PlayerDataManager.Instance;
        var fields = ReportForm.Build(eventName, moreData, new ReportForm.Context(
            Host.Scenes.ActiveScene.Name,
            device?.DeviceId ?? string.Empty,
            device?.Model ?? string.Empty,
            device?.OperatingSystem ?? string.Empty,
            device?.ApplicationVersion ?? string.Empty,
            PlatformName,
            FPSDisplay.Instance?.GetFPS()), data?.Player, data?.MountainKingData);
        var body = ReportForm.Encode(fields);
        if (!CanSendLog(eventName, body) || container?.TryResolve<BackendConnection>() is not { } connection)
            return;

        // One report at a time, in the order they were made: the endpoint sees a sequence of steps as it happened.
        var previous = _sending;
        var sending = SendAfter(previous, connection, body, fields);
        _sending = sending;
        await sending;
    }

    private static async Task SendAfter(Task previous, BackendConnection connection, byte[] body, IEnumerable<KeyValuePair<string, string>> fields)
    {
        // The previous report handles its own failures; its outcome does not matter here.
        await Task.WhenAny(previous);
        if (!connection.Ready.IsCompletedSuccessfully)
        {
            try
            {
                await connection.Ready;
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                LogHelper.Error(FailurePrefix + e.Message, LogSender);
                return;
            }
        }
        using var request = new HttpRequestMessage(HttpMethod.Post, connection.ReportAddress) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = FormMediaType;
        using var timeout = new CancellationTokenSource(connection.ReportTimeout);
        try
        {
            using var response = await connection.Client.SendAsync(request, timeout.Token);
            var status = (int)response.StatusCode;
            if (status >= 400)
            {
                LogHelper.Error(FailurePrefix + $"Http Error {status}: \"{response.ReasonPhrase}\"", LogSender);
                return;
            }
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
        {
            var description = timeout.IsCancellationRequested ? "Request timeout" : e.Message;
            LogHelper.Error(FailurePrefix + $"Network Error 0: \"{description}\"", LogSender);
            return;
        }
        // The device identifier stays out of the log.
        var logged = fields.Where(f => f.Key != "persistentid").ToDictionary(f => f.Key, f => f.Value);
        LogHelper.Info("Log sent to server: " + WireJson.Serialize(logged), LogSender);
    }
}
