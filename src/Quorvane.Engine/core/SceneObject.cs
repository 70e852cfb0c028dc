namespace Quorvane.Engine.Core;

/// <summary>
/// A named object in a scene: it has a transform, ordered children and components.
/// </summary>
/// <remarks>
/// A new object goes under <c>parent</c> when one is given, otherwise it becomes a root of the
/// scene being built (inside a scene builder) or of the active scene. To use a transform subclass
/// (such as the UI's rect transform), pass it to the constructor:
/// <c>new SceneObject("Panel", parent, new RectTransform())</c>.
/// <see cref="Destroy()"/> is deferred to the end of the frame: until then the object reads as alive.
/// </remarks>
public sealed partial class SceneObject
{
    private const string DefaultTag = "Untagged";

    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private SceneObject? _parent;
    private SceneHandle _scene;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private bool _alive = true;
    private bool _destroyRequested;

    /// <summary>Creates an object with a plain transform, under a parent or in the active scene.</summary>
    public SceneObject(string name = "SceneObject", SceneObject? parent = null)
        : this(name, parent, new Transform())
    {
    }

    /// <summary>Creates an object placed by the given transform (a subclass such as a rect transform).</summary>
    public SceneObject(string name, SceneObject? parent, Transform transform)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(transform);
        if (parent is { IsAlive: false })
            throw new InvalidOperationException($"Cannot create \"{name}\" under \"{parent.Name}\": the parent has been destroyed.");

        Host = parent?.Host ?? EngineHost.Current
            ?? throw new InvalidOperationException($"Cannot create \"{name}\": no engine host exists on this thread.");
        Name = name;
        Transform = transform;
        transform.Attach(this);

        if (parent != null)
        {
            _parent = parent;
            _scene = parent._scene;
            parent._children.Add(this);
            _activeInHierarchy = parent._activeInHierarchy;
            parent.Transform.NotifyChildrenChanged();
        }
        else
        {
            _scene = Host.Scenes.CreationScene;
            _scene.RootList.Add(this);
            _activeInHierarchy = true;
        }
    }

    /// <summary>The engine this object lives in.</summary>
    public EngineHost Host { get; }

    /// <summary>The object's name (not unique).</summary>
    public string Name { get; set; }

    /// <summary>The object's tag, "Untagged" unless set.</summary>
    public string Tag { get; set; } = DefaultTag;

    /// <summary>The placement of the object relative to its parent.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object belongs to (the persistent scene once marked persistent).</summary>
    public SceneHandle Scene => _scene;

    /// <summary>Whether the object itself is active (its parents may still be inactive).</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Whether the object and all its ancestors are active: only then do its components run.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Whether the object has not been destroyed yet; false from the end of the frame that destroyed it.</summary>
    public bool IsAlive => _alive;

    /// <summary>Whether a destroy has been requested (the object is still alive until the end of the frame).</summary>
    public bool IsDestroyRequested => _destroyRequested;

    /// <summary>The components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    internal List<Component> ComponentList => _components;

    /// <summary>Activates or deactivates the object; enable and disable hooks run at once.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        PropagateActive();
    }

    /// <summary>Destroys the object and its children at the end of this frame; destroying twice is harmless.</summary>
    public void Destroy()
    {
        if (!_alive || _destroyRequested)
            return;
        _destroyRequested = true;
        Host.RequestDestroy(this);
    }

    /// <summary>Destroys the object after a delay in scaled seconds (at the end of the frame in which it falls due).</summary>
    public void Destroy(float delaySeconds)
    {
        if (delaySeconds <= 0)
            Destroy();
        else if (_alive)
            Host.RequestDestroy(this, delaySeconds);
    }

    /// <inheritdoc />
    public override string ToString() => $"SceneObject \"{Name}\"";

    internal void PropagateActive()
    {
        var now = _alive && _activeSelf && (_parent?._activeInHierarchy ?? true);
        if (now == _activeInHierarchy)
            return;
        _activeInHierarchy = now;
        for (var i = 0; i < _components.Count; i++)
            Host.RefreshComponent(_components[i]);
        if (_children.Count == 0)
            return;
        foreach (var child in _children.ToArray())
        {
            if (child._parent == this)
                child.PropagateActive();
        }
    }

    internal void MarkDead()
    {
        _alive = false;
        _activeInHierarchy = false;
    }

    internal void MoveToScene(SceneHandle scene)
    {
        _scene = scene;
        for (var i = 0; i < _children.Count; i++)
            _children[i].MoveToScene(scene);
    }
}
