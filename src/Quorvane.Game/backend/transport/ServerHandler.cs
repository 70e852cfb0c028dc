/*
 * Carries every request down one chain: TextRequest moves to the main thread, waits for the
 * connection and builds the message, and SendRequest runs the exchange and publishes its outcome.
 * Failures go through Fail, which returns a JSON error envelope, so callers get a reply in both
 * cases. The typed methods wrap this chain in TypedRequest, which parses the bytes and updates the
 * player; the string methods hand the text back unparsed. The session number is taken before the
 * connection is awaited and compared after the exchange, which is how a restart in between is
 * noticed.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.Helpers;
using Quorvane.Engine.Platform;
using Quorvane.Managers;
using Quorvane.Payloads;
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>
/// The transport: one HTTP exchange per call, the reply turned into an envelope, the player's progress copied and the
/// outcome announced on the event bus before the caller resumes. Stateless between calls.
/// </summary>
public sealed partial class ServerHandler : IServerHandler
{
    internal const string Sender = nameof(ServerHandler);
    private const string SavedLanguageSetting = "SavedLanguage";
    private const string FallbackLanguage = "English";
    /// <summary>
    /// One instance is shared by all requests, so it must not be changed after creation.
    /// </summary>
    private static readonly MediaTypeHeaderValue JsonMediaType = new("application/json");

    private readonly BackendConnection _connection;
    private readonly IDeviceInfo _device;
    private readonly ISettingsStore _settings;

    public ServerHandler(BackendConnection connection, IDeviceInfo device, ISettingsStore settings)
    {
        _connection = connection;
        _device = device;
        _settings = settings;
    }

    /// <summary>Announced when a request failed at the network level (no connection, name lookup, time-out).</summary>
    public sealed class NetworkErrorPayload
    {
    }

    /// <summary>
    /// Awaited rather than returned, because a task of BaseResponse&lt;object&gt; does not convert
    /// to a task of BaseResponse. The object payload gives untyped calls the same parsing, player
    /// update and events as typed ones.
    /// </summary>
    public async Task<BaseResponse> PostRequest(string path, object? data, bool showLoading) =>
        await PostRequest<object>(path, data, showLoading);

    /// <summary>
    /// The send is passed as a delegate so that TypedRequest can switch threads and note the
    /// session first; writing and logging the body then happen on the main thread too.
    /// </summary>
    public Task<BaseResponse<T>> PostRequest<T>(string path, object? data, bool showLoading) =>
        TypedRequest<T>(path, () => PostTextRequest(path, data, showLoading));

    public async Task<BaseResponse> GetRequest(string path, bool showLoading) =>
        await GetRequest<object>(path, showLoading);

    public Task<BaseResponse<T>> GetRequest<T>(string path, bool showLoading) =>
        TypedRequest<T>(path, () => GetTextRequest(path, showLoading));

    /// <summary>
    /// Skips TypedRequest, so no progress is copied and no request-finished event is published. The
    /// failed flag is dropped as well: a failed call gives the error envelope's JSON as its text.
    /// </summary>
    public async Task<string> GetStringRequest(string path, bool showLoading) =>
        (await GetTextRequest(path, showLoading)).Text;

    public async Task<string> PostStringRequest(string path, object? data, bool showLoading) =>
        (await PostTextRequest(path, data, showLoading)).Text;

    private Task<TransportReply> GetTextRequest(string path, bool showLoading)
    {
        LogHelper.Info("GET request started: " + path, Sender);
        return TextRequest(HttpMethod.Get, path, null, showLoading);
    }

    private Task<TransportReply> PostTextRequest(string path, object? data, bool showLoading)
    {
        LogHelper.Info("POST request started: " + path, Sender);
        // Written to text before the first await of this path, so changes the caller makes to the
        // data while the request is waiting do not reach the backend.
        var body = RequestBody.Write(data);
        // Receipts, social-login tokens and attribution ids never reach the log.
        LogHelper.Info(RequestBody.IsSecret(data)
            ? string.Create(CultureInfo.InvariantCulture, $"POST data: withheld, {Encoding.UTF8.GetByteCount(body)} bytes")
            : "POST data: " + body, Sender);
        return TextRequest(HttpMethod.Post, path, body, showLoading);
    }

    private async Task<TransportReply> TextRequest(HttpMethod method, string path, string? body, bool showLoading)
    {
        // A caller on a pool thread (the farm polling) is moved to the main thread before anything is created.
        await MainThread.Switch();
        // Taken before the wait for the connection, so that a restart during that wait also counts
        // as one when SendRequest compares the numbers.
        var session = ApplicationSession.Current;
        if (showLoading)
            ToggleLoading(true);
        try
        {
            await _connection.Ready;
            using var request = CreateRequest(method, path, body);
            // The await keeps the request undisposed until the exchange is over; returning the
            // task itself would dispose it while it is still being sent.
            return await SendRequest(request, session);
        }
        finally
        {
            // Runs after a reply, a failure or an exception. A reply dropped after a restart
            // leaves the await above pending, so no hide event follows from here in that case.
            if (showLoading)
                ToggleLoading(false);
        }
    }

    private HttpRequestMessage CreateRequest(HttpMethod method, string path, string? body)
    {
        // The path is appended as text, not resolved against the base: a base ending in "/v1/" and
        // the path "hero/list" give "/v1/hero/list". The slash between them has to come from one
        // of the two.
        var request = new HttpRequestMessage(method, new Uri(_connection.BaseAddress.AbsoluteUri + path));
        // These adds skip the header parser, so HeaderValue is the check that applies; a device id
        // or version with other characters is sent as an empty string.
        request.Headers.TryAddWithoutValidation("device-id", HeaderValue(_device.DeviceId, string.Empty));
        request.Headers.TryAddWithoutValidation("game-version", HeaderValue(_device.ApplicationVersion, string.Empty));
        request.Headers.TryAddWithoutValidation("system-language", SystemLanguage());
        // Content-Type travels on GET requests too, so they carry an empty content.
        request.Content = new ByteArrayContent(body is null ? [] : Encoding.UTF8.GetBytes(body));
        request.Content.Headers.ContentType = JsonMediaType;
        return request;
    }

    private string SystemLanguage()
    {
        // A saved language wins outright: if it does not fit a header the result is English, and
        // the device's language is not tried.
        if (_settings.HasKey(SavedLanguageSetting))
            return HeaderValue(_settings.GetString(SavedLanguageSetting), FallbackLanguage);
        var language = _device.SystemLanguage;
        // A name with a character outside printable ASCII also ends as English: "Français" fails
        // on its "ç".
        return string.IsNullOrEmpty(language) || language == "Unknown" ? FallbackLanguage : HeaderValue(language, FallbackLanguage);
    }

    /// <summary>A value fit for a header: printable ASCII only, else the fall-back.</summary>
    private static string HeaderValue(string? value, string fallback) =>
        value is not null && value.All(c => c is >= ' ' and <= '~') ? value : fallback;

    private static void ToggleLoading(bool isLoading) =>
        EventsManager.Instance.Publish(new LoadingDialogPayload { Show = isLoading });

    private async Task<TransportReply> SendRequest(HttpRequestMessage request, int session)
    {
        var url = request.RequestUri!.AbsoluteUri;
        LogHelper.Info("Sending request with game-version: " + HeaderValue(_device.ApplicationVersion, string.Empty), Sender);
        var exchange = await Exchange(request);
        if (session != ApplicationSession.Current)
        {
            // The game restarted meanwhile: the reply is neither announced nor merged, and its caller never resumes.
            LogHelper.Info(url + " answered after a restart; the reply is dropped", Sender);
            // Nothing holds the source to complete it, so this task never ends and the code below
            // is not reached.
            await new TaskCompletionSource().Task;
        }

        var size = exchange.Body.Length;
        LogHelper.Info(string.Create(CultureInfo.InvariantCulture, $"Request took {exchange.Milliseconds} ms"), Sender);
        LogHelper.Info(string.Create(CultureInfo.InvariantCulture, $"Server response size: {size} bytes"), Sender);
        // False without a game manager as well. Network failures are reported too, with size 0;
        // for a full reply the time includes reading the body.
        if (GameManager.Instance is { ReportNetworkRequests: true })
        {
            AnalyticsHelper.LogServer("HTTP_RESPONSE_INFO", new()
            {
                ["url"] = url,
                ["request_until_response_time_in_milliseconds"] = exchange.Milliseconds.ToString(CultureInfo.InvariantCulture),
                ["response_size"] = size.ToString(CultureInfo.InvariantCulture),
            });
        }
        LogHelper.Info(string.Create(CultureInfo.InvariantCulture, $"{url} responded: status {exchange.Status}, {size} bytes"), Sender);

        // Exchange sets HttpError from status 400 up. An error code inside a reply of status 200
        // passes as a success here and is left to TypedRequest.
        if (!exchange.NetworkError && !exchange.HttpError)
        {
            var result = new NetResultPayload { RequestRoute = url, IsError = false };
            result.SetResult(exchange.Body);
            EventsManager.Instance.Publish(result);
            return new TransportReply(exchange.Body, false);
        }
        return Fail(url, exchange);
    }

    /// <summary>
    /// A 502 with an HTML page announces its status line and returns the game's unknown-error text;
    /// a time-out announces and returns "Request timeout"; an error status whose JSON has a message
    /// announces that message and returns the body.
    /// </summary>
    private static TransportReply Fail(string url, Exchange exchange)
    {
        // The message is the detail that is announced and logged; the player reads the backend's own message, the
        // network failure's description, or else the game's text for a reply it cannot read.
        var message = exchange.Description;
        var text = string.Empty;
        var reply = exchange.Text.TrimStart();
        if (reply.StartsWith('{'))
        {
            try
            {
                var envelope = WireJson.Deserialize<BaseResponse>(reply);
                if (!string.IsNullOrEmpty(envelope.Message))
                {
                    // The whole body is kept, not just its message, so that TypedRequest can still
                    // read the envelope's other fields.
                    text = exchange.Text;
                    message = envelope.Message;
                }
            }
            catch (WireFormatException)
            {
                // Only the announced and logged detail changes; the text stays empty, so the next
                // step fills in the game's own wording.
                message = "Server responded with incorrect format.\r\nServer Response:\r\n\r\n" + exchange.Text;
            }
        }
        // Network failures are left out so that their text stays empty and the return below uses
        // their description.
        if (text.Length == 0 && !exchange.NetworkError)
            text = ErrorEnvelope.Text(ErrorEnvelope.UnknownErrorText());

        EventsManager.Instance.Publish(new NetResultPayload { RequestRoute = url, IsError = true, Result = message });
        LogHelper.Error(string.Create(CultureInfo.InvariantCulture,
            $"Error in server response \"{url}\". Code: {exchange.Status}; NetworkError: {exchange.NetworkError}; HttpError: {exchange.HttpError}; Message: {message}"), Sender);
        AnalyticsHelper.LogServer("HTTP_ERROR", new()
        {
            ["url"] = url,
            ["http_error_code"] = exchange.Status.ToString(CultureInfo.InvariantCulture),
            ["error_message"] = message,
        });
        // Raised only when the exchange broke off without a complete reply; an error status does
        // not raise it.
        if (exchange.NetworkError)
            NotifyNetworkError();
        // The true flag makes TypedRequest set the envelope's code to Error, whatever code the
        // text carries.
        return TransportReply.FromText(text.Length == 0 ? ErrorEnvelope.Text(message) : text, true);
    }

    private static void NotifyNetworkError() => EventsManager.Instance.Publish(new NetworkErrorPayload());
}
