using System.Collections.Concurrent;

namespace Quorvane.Playthrough.Tests.Services;

/// <summary>Sends over the platform's sockets and notes the path of every request, whatever thread sends it.</summary>
internal sealed class SentRequests() : DelegatingHandler(new SocketsHttpHandler())
{
    private readonly ConcurrentQueue<string> _paths = new();
    private readonly ConcurrentQueue<(string Path, string Language)> _languages = new();

    /// <summary>The absolute paths of the requests sent so far, in order.</summary>
    public IReadOnlyList<string> Paths => [.. _paths];

    /// <summary>The path and "system-language" header of each request sent so far, in order.</summary>
    public IReadOnlyList<(string Path, string Language)> Languages => [.. _languages];

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        _paths.Enqueue(request.RequestUri!.AbsolutePath);
        _languages.Enqueue((request.RequestUri.AbsolutePath,
            request.Headers.TryGetValues("system-language", out var values) ? string.Join(",", values) : string.Empty));
        return base.SendAsync(request, cancellationToken);
    }
}
