namespace Quorvane.Engine.Core;

/// <summary>
/// The loaded scenes: loading and unloading by build index, the active scene, persistence, and
/// queries over every loaded scene.
/// </summary>
/// <remarks>
/// The engine starts with an empty "Untitled" scene as the active one, so objects can be created
/// before any load. The first scene loaded takes over as the active scene (the untitled scene is
/// dropped then if it is empty); later additive loads leave it. When the active scene unloads, the earliest remaining scene becomes active.
/// Persistent objects live in a scene of their own that no load or unload touches; queries visit
/// the loaded scenes in load order, then the persistent scene, each in hierarchy order.
/// </remarks>
public sealed partial class SceneManager
{
    private readonly EngineHost _host;
    private readonly List<SceneHandle> _loaded = [];
    private SceneHandle? _building;

    internal SceneManager(EngineHost host)
    {
        _host = host;
        Persistent = new SceneHandle(-1, "Persistent", SceneHandle.SceneKind.Persistent) { IsLoaded = true };
        ActiveScene = CreateUntitled();
    }

    /// <summary>The scenes the game can load.</summary>
    public SceneRegistry Registry { get; } = new();

    /// <summary>The scene that receives new root objects.</summary>
    public SceneHandle ActiveScene { get; private set; }

    /// <summary>The scene that holds persistent objects.</summary>
    public SceneHandle Persistent { get; }

    /// <summary>The loaded scenes in load order (the persistent scene is not among them).</summary>
    public IReadOnlyList<SceneHandle> LoadedScenes => _loaded;

    /// <summary>Invoked after a scene's builder ran and before the creation hooks of its objects run (injection goes here).</summary>
    public event Action<SceneHandle>? SceneBuilt;

    /// <summary>Invoked when a scene has loaded and its objects' creation hooks have run.</summary>
    public event Action<SceneHandle>? SceneLoaded;

    /// <summary>Invoked when a scene has unloaded.</summary>
    public event Action<SceneHandle>? SceneUnloaded;

    /// <summary>Invoked when the active scene changes, with the previous and the new one.</summary>
    public event Action<SceneHandle, SceneHandle>? ActiveSceneChanged;

    internal SceneHandle CreationScene => _building ?? ActiveScene;

    /// <summary>Makes a loaded scene the active one.</summary>
    public void SetActiveScene(SceneHandle scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.IsLoaded || scene.IsPersistent)
            throw new InvalidOperationException($"Cannot make {scene} active: it is not a loaded scene.");
        ChangeActive(scene);
    }

    /// <summary>
    /// Keeps an object across scene loads by moving its whole tree (from its root) to the persistent scene.
    /// </summary>
    public void MarkPersistent(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var root = sceneObject.Root;
        if (!root.IsAlive || root.Scene.IsPersistent)
            return;
        root.Scene.RootList.Remove(root);
        Persistent.RootList.Add(root);
        root.MoveToScene(Persistent);
    }

    private void ChangeActive(SceneHandle scene)
    {
        if (ActiveScene == scene)
            return;
        var previous = ActiveScene;
        ActiveScene = scene;
        // The untitled start-up scene only exists to hold objects made before any load.
        if (previous.Kind == SceneHandle.SceneKind.Untitled && previous.RootList.Count == 0)
        {
            previous.IsLoaded = false;
            _loaded.Remove(previous);
        }
        Raise(ActiveSceneChanged, previous, scene);
    }

    private SceneHandle CreateUntitled()
    {
        var scene = new SceneHandle(-1, "Untitled", SceneHandle.SceneKind.Untitled) { IsLoaded = true };
        _loaded.Add(scene);
        return scene;
    }

    private void Raise(Action<SceneHandle>? handler, SceneHandle scene)
    {
        try
        {
            handler?.Invoke(scene);
        }
        catch (Exception e)
        {
            _host.Log.Exception(e, $"A scene event handler failed for {scene}");
        }
    }

    private void Raise(Action<SceneHandle, SceneHandle>? handler, SceneHandle previous, SceneHandle scene)
    {
        try
        {
            handler?.Invoke(previous, scene);
        }
        catch (Exception e)
        {
            _host.Log.Exception(e, $"An active-scene handler failed for {scene}");
        }
    }
}
