namespace Quorvane.Engine.Core;

/// <summary>A scope opened by <see cref="EngineHost.DeferCreationHooks"/>; disposing it ends the deferral.</summary>
public sealed class CreationHookScope : IDisposable
{
    private EngineHost? _host;

    internal CreationHookScope(EngineHost host) => _host = host;

    /// <summary>Ends the scope; the outermost scope runs the deferred hooks in build order.</summary>
    public void Dispose()
    {
        var host = _host;
        _host = null;
        host?.EndDeferral();
    }
}
