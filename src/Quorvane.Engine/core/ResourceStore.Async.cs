using System.Runtime.CompilerServices;

namespace Quorvane.Engine.Core;

public sealed partial class ResourceStore
{
    private static readonly ConditionalWeakTable<EngineHost, ResourceStore> Stores = new();

    private EngineHost? _host;

    /// <summary>The store of the calling flow's engine (<see cref="EngineHost.Current"/>).</summary>
    /// <exception cref="InvalidOperationException">No engine exists on this flow.</exception>
    public static ResourceStore Current =>
        For(EngineHost.Current ?? throw new InvalidOperationException("No engine host exists on this thread."));

    /// <summary>The store of <paramref name="host"/>, created empty on first use.</summary>
    public static ResourceStore For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return Stores.GetValue(host, static h => new ResourceStore { _host = h });
    }

    /// <summary>
    /// Gives the asset of type <typeparamref name="T"/> at <paramref name="path"/>, or null, on a later frame:
    /// the task never completes in the frame it was asked in, and completes on the main thread.
    /// </summary>
    /// <exception cref="InvalidOperationException">The store belongs to no engine.</exception>
    public Task<T?> LoadAsync<T>(string path) where T : class
    {
        var host = _host ?? throw new InvalidOperationException("Asynchronous loads need the store of an engine (ResourceStore.For).");
        var request = new AsyncLoad<T>(this, host, path);
        host.Post(request.Check);
        return request.Task;
    }

    /// <summary>A pending asynchronous load; it waits on the main-thread queue until the frame count moves on.</summary>
    private sealed class AsyncLoad<T>(ResourceStore store, EngineHost host, string path) where T : class
    {
        private readonly TaskCompletionSource<T?> _completion = new();
        private readonly long _askedInFrame = host.Time.FrameCount;

        public Task<T?> Task => _completion.Task;

        public void Check()
        {
            if (host.Time.FrameCount <= _askedInFrame)
            {
                host.Post(Check);
                return;
            }
            try
            {
                _completion.TrySetResult(store.Load<T>(path));
            }
            catch (Exception e)
            {
                _completion.TrySetException(e);
            }
        }
    }
}
