using System.Collections.Concurrent;

namespace Quorvane.Playthrough.Tests.Services;

/// <summary>Sends over the platform's sockets and notes the path of every request, whatever thread sends it.</summary>
internal sealed class SentRequests() : DelegatingHandler(new SocketsHttpHandler())
{
    private readonly ConcurrentQueue<string> _paths = new();

    /// <summary>The absolute paths of the requests sent so far, in order.</summary>
    public IReadOnlyList<string> Paths => [.. _paths];

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        _paths.Enqueue(request.RequestUri!.AbsolutePath);
        return base.SendAsync(request, cancellationToken);
    }
}
