using System.Runtime.CompilerServices;

namespace Quorvane.Engine.Core;

/// <summary>
/// Runs the installers of each scene as it is built and injects the scene's components before their creation hooks.
/// </summary>
/// <remarks>
/// When a scene has been built and before its creation hooks run (objects its builder made persistent count as
/// the scene's): the scene's <see cref="Installer"/>s bind, in
/// hierarchy order, into a new container, which is built and becomes <see cref="Container"/> (the engine's
/// <see cref="DiContainer.Current"/>); then its <see cref="SceneInstaller"/>s bind into a child of that container,
/// which serves this scene only; then every component of the scene is injected from the scene's container.
/// One injector serves each engine; it attaches itself when first asked for, which adding an installer does.
/// </remarks>
public sealed class SceneInjector
{
    private static readonly ConditionalWeakTable<EngineHost, SceneInjector> Injectors = new();

    private readonly ConditionalWeakTable<SceneHandle, DiContainer> _sceneContainers = new();
    private readonly EngineHost _host;

    private SceneInjector(EngineHost host)
    {
        _host = host;
        host.Scenes.SceneBuilt += OnSceneBuilt;
    }

    /// <summary>The container of the scene that was built last with installers; none before that.</summary>
    public DiContainer? Container { get; private set; }

    /// <summary>The injector of <paramref name="host"/>, attached to its scene loads on first use.</summary>
    public static SceneInjector For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return Injectors.GetValue(host, static h => new SceneInjector(h));
    }

    /// <summary>The container that serves <paramref name="scene"/>: its own scene-level one, or <see cref="Container"/>.</summary>
    public DiContainer? ContainerFor(SceneHandle scene) =>
        _sceneContainers.TryGetValue(scene, out var own) ? own : Container;

    /// <summary>Fills the injected members of every component under <paramref name="root"/>, inactive ones included.</summary>
    /// <exception cref="InvalidOperationException">A member's type is not bound (or there is no container at all).</exception>
    internal static void InjectTree(SceneObject root, DiContainer? container)
    {
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            Inject(component, container);
    }

    private static void Inject(Component component, DiContainer? container)
    {
        if (container is not null)
            container.Inject(component);
        else if (DiContainer.HasInjectedMembers(component.GetType()))
            new DiContainer().Inject(component);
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

    private void OnSceneBuilt(SceneHandle scene)
    {
        var components = BuiltWith(scene);
        var installers = components.OfType<Installer>().ToList();
        var project = installers.Where(i => i is not SceneInstaller).ToList();
        if (project.Count > 0)
        {
            var container = new DiContainer();
            foreach (var installer in project)
                installer.InstallBindings(container);
            container.Build();
            Container = container;
        }

        var sceneLevel = installers.OfType<SceneInstaller>().ToList();
        var sceneContainer = Container;
        if (sceneLevel.Count > 0)
        {
            sceneContainer = Container?.CreateChild() ?? new DiContainer();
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
                Inject(component, sceneContainer);
            }
            catch (InvalidOperationException e)
            {
                component.Host.Log.Error($"Loading {scene}: {e.Message}");
            }
        }
    }
}
