/*
 * Stands in for the network beneath the HTTP client, so the real transport code runs in tests.
 * Replies are queued as functions and used up one per request in order, with Default answering
 * once the queue is empty. SendAsync records a request before asking for its reply, so requests
 * that fail or hang are still listed.
 */
using System.Net;
using System.Text;

namespace Quorvane.Game.Tests.Backend;

/// <summary>A message handler that records every request and answers with literal replies.</summary>
public sealed class FakeBackend : HttpMessageHandler
{
    private readonly Queue<Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>>> _replies = new();

    public List<RecordedRequest> Requests { get; } = [];

    /// <summary>The reply given when no queued one is left.</summary>
    public Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> Default { get; set; } =
        (_, _) => Task.FromResult(Json(HttpStatusCode.OK, """{"ResponseCode":0}"""));

    public FakeBackend Reply(string body, HttpStatusCode status = HttpStatusCode.OK)
    {
        _replies.Enqueue((_, _) => Task.FromResult(Json(status, body)));
        return this;
    }

    /// <summary>A reply that comes only once <paramref name="gate"/> completes.</summary>
    public FakeBackend ReplyAfter(Task gate, string body, HttpStatusCode status = HttpStatusCode.OK)
    {
        _replies.Enqueue(async (_, token) =>
        {
            // Waiting with the token lets a cancellation or client timeout end the request even if
            // the gate never completes.
            await gate.WaitAsync(token);
            return Json(status, body);
        });
        return this;
    }

    public FakeBackend Fail(Exception failure)
    {
        // The exception arrives through the returned task, as a connection failure would, and not
        // at the time of queueing.
        _replies.Enqueue((_, _) => Task.FromException<HttpResponseMessage>(failure));
        return this;
    }

    /// <summary>A reply that never comes: the request waits until it is cancelled.</summary>
    public FakeBackend Hang()
    {
        _replies.Enqueue(async (_, token) =>
        {
            await Task.Delay(Timeout.Infinite, token);
            // The infinite delay can end only by cancellation, which throws, so this line just
            // completes the lambda for the compiler.
            throw new InvalidOperationException("unreachable");
        });
        return this;
    }

    /// <summary>
    /// Throws when no request has been made yet.
    /// </summary>
    public RecordedRequest Last => Requests[^1];

    public static HttpResponseMessage Json(HttpStatusCode status, string body) =>
        new(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") };

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // The body is copied to a string now, because the sender may dispose the request once it
        // is answered.
        var body = request.Content is null ? null : await request.Content.ReadAsStringAsync(cancellationToken);
        Requests.Add(new RecordedRequest(request.Method.Method, request.RequestUri!.AbsoluteUri,
            request.Headers.Select(h => (h.Key, string.Join(",", h.Value))).ToList(),
            request.Content?.Headers.ContentType?.ToString(), body));
        var reply = _replies.Count > 0 ? _replies.Dequeue() : Default;
        return await reply(request, cancellationToken);
    }
}

public sealed record RecordedRequest(string Method, string Url, List<(string Name, string Value)> Headers, string? ContentType, string? Body)
{
    /// <summary>
    /// Names are matched with exact case, and a missing header throws. Content-Type is not found
    /// here, as it belongs to the content's headers and is kept in ContentType.
    /// </summary>
    public string Header(string name) => Headers.Single(h => h.Name == name).Value;
}
