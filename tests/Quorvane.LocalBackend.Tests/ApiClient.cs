using System.Net;
using System.Text;
using Quorvane.LocalBackend.Hosting;
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests;

/// <summary>An HTTP client of one device, sending the client's headers and reading every reply as an envelope.</summary>
internal sealed class ApiClient(LocalBackendServer server, string deviceId, string language = "English")
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(30) };

    public string DeviceId { get; } = deviceId;

    public LocalBackendServer Server { get; } = server;

    public Task<Reply<T>> GetAsync<T>(string path) => SendAsync<T>(HttpMethod.Get, path, null);

    /// <summary>Posts <paramref name="body"/> as JSON; a null body sends the text "0" as the client does.</summary>
    public Task<Reply<T>> PostAsync<T>(string path, object? body = null) =>
        SendAsync<T>(HttpMethod.Post, path, body is null ? "0" : WireJson.Serialize(body));

    public Task<Reply<T>> PostTextAsync<T>(string path, string text) => SendAsync<T>(HttpMethod.Post, path, text);

    /// <summary>Sends a request and returns its status and raw text, without reading an envelope.</summary>
    public async Task<(HttpStatusCode Status, string Text)> RawAsync(HttpMethod method, string path, string? body = null, bool withDevice = true)
    {
        using var request = new HttpRequestMessage(method, new Uri(Server.BaseAddress, path));
        if (withDevice)
        {
            request.Headers.Add("device-id", DeviceId);
        }

        request.Headers.Add("game-version", "1.0.0");
        request.Headers.Add("system-language", language);
        if (body is not null)
        {
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        }

        using var response = await Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async Task<BaseResponse<LoginResponse>> LoginAsync()
    {
        var reply = await GetAsync<LoginResponse>("Player/Login/Android");
        return reply.Ok();
    }

    private async Task<Reply<T>> SendAsync<T>(HttpMethod method, string path, string? body)
    {
        var (status, text) = await RawAsync(method, path, body);
        return new Reply<T>(status, WireJson.Deserialize<BaseResponse<T>>(text));
    }
}

/// <summary>A reply's HTTP status and envelope.</summary>
internal sealed record Reply<T>(HttpStatusCode Status, BaseResponse<T> Envelope)
{
    public T Content => Envelope.Content!;

    /// <summary>The envelope, after checking it is a success with content.</summary>
    public BaseResponse<T> Ok()
    {
        Assert.True(Envelope.ResponseCode == ResponseCode.Success, $"Expected success, got {Status}: {Envelope.Message}");
        Assert.Equal(HttpStatusCode.OK, Status);
        Assert.NotNull(Envelope.Content);
        return Envelope;
    }

    /// <summary>The envelope's message, after checking it is an error with a message.</summary>
    public string Refused(HttpStatusCode status = HttpStatusCode.OK)
    {
        Assert.Equal(ResponseCode.Error, Envelope.ResponseCode);
        Assert.Equal(status, Status);
        Assert.False(string.IsNullOrWhiteSpace(Envelope.Message));
        return Envelope.Message!;
    }
}
