using Quorvane.Backend;
using Quorvane.Engine.Core;

namespace Quorvane.Debug;

/// <summary>The running game a debug entry acts on: its engine and the services of its composition root.</summary>
public sealed class DebugEntryContext
{
    public DebugEntryContext(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Host = host;
    }

    public EngineHost Host { get; }

    /// <summary>The container of the game's services, as the composition root of this engine filled it.</summary>
    public DiContainer Services => SceneInjector.For(Host).Container;

    /// <summary>The backend's feature areas.</summary>
    public IServer Server => Services.Resolve<IServer>();
}
