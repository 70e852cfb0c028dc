using System.Collections;

namespace Quorvane.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Subclasses override the hooks they need.
/// </summary>
/// <remarks>
/// Hook order: <see cref="OnCreate"/> (when added to an active object, or at its first
/// activation), <see cref="OnEnable"/>, <see cref="OnStart"/> (once, at the start step of the next
/// frame, before the first <see cref="OnUpdate"/>), then <see cref="OnFixedUpdate"/> at each fixed step, <see cref="OnUpdate"/> and
/// <see cref="OnLateUpdate"/> every frame while active in the hierarchy and enabled,
/// <see cref="OnDisable"/> when deactivated or disabled, and <see cref="OnDestroy"/> at the end
/// of the frame the object was destroyed in (only if the creation hook ran).
/// An exception thrown by a hook is logged and does not stop the frame.
/// </remarks>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    internal long Sequence;
    internal bool IsCreated;
    internal bool IsCreatePending;
    internal bool IsStarted;
    internal bool IsStartPending;
    internal bool IsEnabledNotified;
    internal bool IsDestroyed;
    internal int RoutineCount;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject =>
        _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>The transform of the object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The engine the object lives in.</summary>
    public EngineHost Host => SceneObject.Host;

    /// <summary>Whether the component and its object have not been destroyed.</summary>
    public bool IsAlive => _sceneObject is { IsAlive: true } && !IsDestroyed;

    /// <summary>Whether the component takes part in the frame when its object is active; independent of the object's active flag.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_sceneObject != null)
                Host.RefreshComponent(this);
        }
    }

    /// <summary>Whether the component is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _sceneObject is { ActiveInHierarchy: true } && !IsDestroyed;

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or none.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>Starts a routine owned by this component; the first step runs at once, up to its first yield.</summary>
    /// <remarks>
    /// The routine stops when the owner is destroyed or its object is deactivated; disabling the
    /// component alone does not stop it. Starting one on an inactive object logs an error and
    /// gives a finished handle.
    /// </remarks>
    public RoutineHandle StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    /// <summary>Stops a routine started by this component; stopping a finished one is harmless.</summary>
    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle != null && handle.Owner == this)
            Host.Routines.Stop(handle);
    }

    /// <summary>Stops every routine started by this component.</summary>
    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// <summary>Invoked once when the component is created: add at once on an active object, or the object's first activation.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Invoked once, at the start step of the frame after the component first became active, before its first update.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Invoked when the component becomes active and enabled.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Invoked when the component stops being active and enabled (also before it is destroyed).</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Invoked every frame while active and enabled, in creation order.</summary>
    protected virtual void OnUpdate()
    {
    }

    /// <summary>
    /// Invoked at each fixed step of scaled time (<see cref="EngineTime.FixedDeltaTime"/>, 50 per second by
    /// default; none while the time scale is 0), before the frame's updates, while active, enabled and started.
    /// </summary>
    protected virtual void OnFixedUpdate()
    {
    }

    /// <summary>Invoked every frame after routines and continuations, while active and enabled.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    /// <summary>Invoked when the component's object is destroyed at the end of the frame.</summary>
    protected virtual void OnDestroy()
    {
    }

    internal void AttachTo(SceneObject sceneObject)
    {
        if (_sceneObject != null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to \"{_sceneObject.Name}\".");
        _sceneObject = sceneObject;
    }

    internal void RunCreate() => OnCreate();

    internal void RunStart() => OnStart();

    internal void RunEnable() => OnEnable();

    internal void RunDisable() => OnDisable();

    internal void RunUpdate() => OnUpdate();

    internal void RunFixedUpdate() => OnFixedUpdate();

    internal void RunLateUpdate() => OnLateUpdate();

    internal void RunDestroy() => OnDestroy();
}
