using System.Runtime.CompilerServices;

namespace Quorvane.Engine.Core;

/// <summary>
/// Runs the installers of each scene as it is built and injects the scene's components before their creation hooks.
/// </summary>
/// <remarks>
/// When a scene has been built and before its creation hooks run (objects its builder made persistent count as
/// the scene's):
/// <list type="number">
/// <item>its <see cref="Installer"/>s bind, in hierarchy order, into a new child of <see cref="Root"/>, which is
/// built and becomes <see cref="Container"/> (the engine's <see cref="DiContainer.Current"/>);</item>
/// <item>its <see cref="SceneInstaller"/>s bind into a child of <see cref="Container"/> that serves this scene only;</item>
/// <item>every component of the scene is injected from the scene's container; a missing binding is logged as an
/// error naming the component, the member and the type, and the other components are still injected.</item>
/// </list>
/// One injector serves each engine and watches its scene loads from the engine's creation on.
/// </remarks>
public sealed class SceneInjector
{
    private static readonly ConditionalWeakTable<EngineHost, SceneInjector> Injectors = new();

    private readonly ConditionalWeakTable<SceneHandle, DiContainer> _sceneContainers = new();
    private readonly EngineHost _host;
    private DiContainer? _installed;

    private SceneInjector(EngineHost host)
    {
        _host = host;
        host.Scenes.SceneBuilt += OnSceneBuilt;
    }

    /// <summary>
    /// The engine-wide container below every installer's: what the composition root or a test binds here is seen
    /// by every scene and template, unless an installer binds the same type.
    /// </summary>
    public DiContainer Root { get; } = new();

    /// <summary>The container that the installers of the scene built last with installers filled, or <see cref="Root"/> before that.</summary>
    public DiContainer Container => _installed ?? Root;

    /// <summary>The injector of <paramref name="host"/>.</summary>
    public static SceneInjector For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return Injectors.GetValue(host, static h => new SceneInjector(h));
    }

    /// <summary>The container that serves <paramref name="scene"/>: its own scene-level one, or <see cref="Container"/>.</summary>
    public DiContainer ContainerFor(SceneHandle scene) =>
        _sceneContainers.TryGetValue(scene, out var own) ? own : Container;

    /// <summary>Fills the injected members of every component under <paramref name="root"/>, inactive ones included.</summary>
    /// <exception cref="InvalidOperationException">A member's type is not bound.</exception>
    internal static void InjectTree(SceneObject root, DiContainer container)
    {
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            container.Inject(component);
    }

    private void OnSceneBuilt(SceneHandle scene)
    {
        var components = BuiltWith(scene);
        var installers = components.OfType<Installer>().ToList();
        var project = installers.Where(i => i is not SceneInstaller).ToList();
        if (project.Count > 0)
        {
            var container = Root.CreateChild();
            foreach (var installer in project)
                installer.InstallBindings(container);
            container.Build();
            _installed = container;
        }

        var sceneContainer = Container;
        var sceneLevel = installers.OfType<SceneInstaller>().ToList();
        if (sceneLevel.Count > 0)
        {
            sceneContainer = Container.CreateChild();
            foreach (var installer in sceneLevel)
                installer.InstallBindings(sceneContainer);
            sceneContainer.Build();
            _sceneContainers.AddOrUpdate(scene, sceneContainer);
        }

        // Each component on its own, so that one missing binding leaves the others filled.
        foreach (var component in components)
        {
            try
            {
                sceneContainer.Inject(component);
            }
            catch (InvalidOperationException e)
            {
                _host.Log.Error($"Loading {scene}: {e.Message}");
            }
        }
    }

    /// <summary>
    /// The components of a scene just built, in hierarchy order, then those its builder made persistent: the
    /// persistent components whose creation hook has not run yet.
    /// </summary>
    private List<Component> BuiltWith(SceneHandle scene)
    {
        var components = scene.FindObjectsOfType<Component>(includeInactive: true);
        foreach (var component in _host.Scenes.Persistent.FindObjectsOfType<Component>(includeInactive: true))
        {
            if (!component.IsCreated)
                components.Add(component);
        }
        return components;
    }
}
