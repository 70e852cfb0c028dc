using Quorvane.Engine.Core;

namespace Quorvane.Modes;

/// <summary>Binds the adventure map's dialogs for its scene, unless the host has bound its own (a test's recorder).</summary>
public sealed class AdventureMapInstaller : SceneInstaller
{
    public override void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!container.HasBinding<IAdventureMapDialogs>())
            container.BindInstance<IAdventureMapDialogs>(new AdventureMapDialogs());
    }
}
