using System.Runtime.CompilerServices;
using Quorvane.Engine.Core;

namespace Quorvane.Backend;

/// <summary>
/// An awaitable that continues on the engine's main thread, inside the engine's context, so that every later await of
/// the caller resumes there too; inside a frame it does not wait at all.
/// </summary>
/// <remarks>
/// On the main thread but outside a frame (a request started by start-up code or a test) it waits for the next frame:
/// otherwise the awaits after it would resume wherever the thread's own context sends them, off the main thread.
/// </remarks>
internal readonly struct MainThread : INotifyCompletion
{
    private readonly EngineHost? _host;

    private MainThread(EngineHost? host) => _host = host;

    public bool IsCompleted => _host is null || (_host.IsMainThread && SynchronizationContext.Current == _host.SynchronizationContext);

    /// <summary>Gives an awaitable that moves the caller onto the main thread of the current engine.</summary>
    public static MainThread Switch() => new(EngineHost.Current);

    public MainThread GetAwaiter() => this;

    public void GetResult()
    {
    }

    public void OnCompleted(Action continuation) => _host!.Post(continuation);
}
