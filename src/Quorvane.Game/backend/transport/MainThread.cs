using System.Runtime.CompilerServices;
using Quorvane.Engine.Core;

namespace Quorvane.Backend;

/// <summary>An awaitable that continues on the engine's main thread; on the main thread it does not wait at all.</summary>
internal readonly struct MainThread : INotifyCompletion
{
    private readonly EngineHost? _host;

    private MainThread(EngineHost? host) => _host = host;

    public bool IsCompleted => _host is null || _host.IsMainThread;

    /// <summary>Gives an awaitable that moves the caller onto the main thread of the current engine.</summary>
    public static MainThread Switch() => new(EngineHost.Current);

    public MainThread GetAwaiter() => this;

    public void GetResult()
    {
    }

    public void OnCompleted(Action continuation) => _host!.Post(continuation);
}
