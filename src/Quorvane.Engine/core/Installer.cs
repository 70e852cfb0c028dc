namespace Quorvane.Engine.Core;

/// <summary>
/// A component that declares bindings: when its scene has been built, its <see cref="InstallBindings"/> runs
/// before any creation hook of the scene, and the container it filled becomes <see cref="DiContainer.Current"/>.
/// </summary>
/// <remarks>
/// Installers of one scene run in hierarchy order into one new container below <see cref="SceneInjector.Root"/>,
/// whose non-lazy bindings are created once all of them have run. Installers only run for objects built by a scene load. To bind objects of one
/// scene only, derive from <see cref="SceneInstaller"/>. Meant for subclassing.
/// </remarks>
public abstract class Installer : Component
{
    /// <summary>Invoked when the installer's scene has been built, to bind into <paramref name="container"/>.</summary>
    public abstract void InstallBindings(DiContainer container);
}
