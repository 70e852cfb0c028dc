namespace Quorvane.Engine.Core;

/// <summary>
/// An installer whose bindings serve its own scene only: they go into a child of <see cref="DiContainer.Current"/>,
/// so they can bind the scene's objects and vanish with the scene.
/// </summary>
/// <remarks>Scene installers run after the scene's ordinary installers. Meant for subclassing.</remarks>
public abstract class SceneInstaller : Installer
{
}
