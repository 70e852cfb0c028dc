/*
 * Drives component hooks from creation to destruction. RegisterComponent numbers a component,
 * lists it for the frame hooks its type has and hands it to RefreshComponent, which compares its
 * flags with its object's activity and runs OnCreate, OnEnable or OnDisable, or queues the first
 * OnStart. Within a frame, pending starts run first, then fixed steps, updates and late updates;
 * these three visit only components that are started and whose IsEnabledNotified flag is set.
 * Destruction comes last: requests wait in queues until RunEndOfFrame, DestroyImmediate marks the
 * dead, and CompactIfNeeded then drops them from the lists.
 */
namespace Quorvane.Engine.Core;

public sealed partial class EngineHost
{
    private readonly List<Component> _updateList = [];
    private readonly List<Component> _lateUpdateList = [];
    private readonly List<Component> _fixedUpdateList = [];
    private readonly List<Component> _pendingStarts = [];
    private readonly List<Component> _deferredCreations = [];
    private readonly List<SceneObject> _pendingDestroys = [];
    private readonly List<(SceneObject Target, double Due)> _delayedDestroys = [];
    // Enough for the desktop driver's longest frame (0.25 s) at double speed.
    private const int MaxFixedStepsPerFrame = 32;

    private long _nextSequence;
    /// <summary>
    /// Scaled seconds not yet consumed by fixed steps, carried from frame to frame. It can dip just
    /// below zero, because a step may run up to TimeEpsilon early.
    /// </summary>
    private double _fixedTimeBacklog;
    private int _deferDepth;
    private bool _needsCompaction;

    /// <summary>
    /// Opens a scope in which creation and enable hooks wait; they run in build order when the
    /// outermost scope is disposed. Used to build a tree and inject into it before its hooks run.
    /// </summary>
    public CreationHookScope DeferCreationHooks()
    {
        _deferDepth++;
        return new CreationHookScope(this);
    }

    /// <summary>Whether creation hooks are being deferred by an open <see cref="DeferCreationHooks"/> scope.</summary>
    public bool IsDeferringCreationHooks => _deferDepth > 0;

    internal void EndDeferral()
    {
        // With two nested scopes, closing the inner one leaves the depth at 1 and returns, so the
        // batch waits for the outer one.
        if (--_deferDepth > 0 || _deferredCreations.Count == 0)
            return;
        // The hooks run below may open scopes of their own and refill the list, so the batch is
        // copied and the list emptied first.
        var batch = _deferredCreations.ToArray();
        _deferredCreations.Clear();
        foreach (var component in batch)
        {
            // Cleared one component at a time, since RefreshComponent returns early while it is
            // set. A hook that touches a later component of the batch therefore cannot create it
            // out of build order.
            component.IsCreatePending = false;
            RefreshComponent(component);
        }
    }

    internal void RegisterComponent(Component component)
    {
        component.Sequence = _nextSequence++;
        var (update, lateUpdate, fixedUpdate) = ComponentHooks.For(component.GetType());
        if (update)
            _updateList.Add(component);
        if (lateUpdate)
            _lateUpdateList.Add(component);
        if (fixedUpdate)
            _fixedUpdateList.Add(component);
        // Comes last because it may run OnCreate and OnEnable before returning, and those hooks
        // should find the component numbered and listed.
        RefreshComponent(component);
    }

    /// <summary>Brings a component's hooks in line with its object's activity and its enabled flag.</summary>
    internal void RefreshComponent(Component component)
    {
        if (component.IsDestroyed)
            return;
        var sceneObject = component.SceneObject;
        // A component whose object is inactive leaves here without being created, so OnCreate
        // waits until a refresh finds the object active.
        if (!sceneObject.ActiveInHierarchy)
        {
            // Deactivating an object stops the routines of its components.
            Routines.StopAll(component);
            if (component.IsEnabledNotified)
            {
                component.IsEnabledNotified = false;
                Invoke(component, static c => c.RunDisable(), "OnDisable");
            }
            return;
        }

        if (!component.IsCreated)
        {
            if (component.IsCreatePending)
                return;
            if (_deferDepth > 0)
            {
                component.IsCreatePending = true;
                _deferredCreations.Add(component);
                return;
            }
            // Set before the hook runs, so a refresh triggered from inside OnCreate does not run
            // it a second time.
            component.IsCreated = true;
            Invoke(component, static c => c.RunCreate(), "OnCreate");
            // OnCreate may have destroyed the component or deactivated its object, in which case
            // OnEnable must not follow.
            if (component.IsDestroyed || !sceneObject.ActiveInHierarchy)
                return;
        }

        if (component.Enabled && !component.IsEnabledNotified)
        {
            component.IsEnabledNotified = true;
            Invoke(component, static c => c.RunEnable(), "OnEnable");
            // OnEnable may have disabled the component again, so the flag is checked once more.
            // OnStart is queued only once, however often the component is toggled before the next
            // frame.
            if (!component.IsStarted && !component.IsStartPending && component.IsEnabledNotified)
            {
                component.IsStartPending = true;
                _pendingStarts.Add(component);
            }
        }
        else if (!component.Enabled && component.IsEnabledNotified)
        {
            component.IsEnabledNotified = false;
            Invoke(component, static c => c.RunDisable(), "OnDisable");
        }
    }

    internal void RequestDestroy(SceneObject target) => _pendingDestroys.Add(target);

    /// <summary>
    /// The due time is on the scaled clock: a 0.5 s delay requested at 2.0 falls due at 2.5, and a
    /// time scale of 0 holds it back.
    /// </summary>
    internal void RequestDestroy(SceneObject target, float delaySeconds) =>
        _delayedDestroys.Add((target, Time.Time + delaySeconds));

    /// <summary>Runs the destroy hooks of an object and its descendants now and removes them.</summary>
    internal void DestroyImmediate(SceneObject target)
    {
        // A target can be queued twice, or die with its parent earlier in the same pass; later
        // requests then do nothing.
        if (!target.IsAlive)
            return;
        var doomed = new List<SceneObject>();
        Collect(target, doomed);
        foreach (var sceneObject in doomed)
        {
            // The whole tree gets OnDisable before any OnDestroy runs, parents ahead of children.
            // The copy keeps the loop valid if a hook changes the component list.
            foreach (var component in sceneObject.ComponentList.ToArray())
            {
                if (component.IsEnabledNotified)
                {
                    component.IsEnabledNotified = false;
                    Invoke(component, static c => c.RunDisable(), "OnDisable");
                }
            }
        }
        foreach (var sceneObject in doomed)
        {
            foreach (var component in sceneObject.ComponentList.ToArray())
            {
                if (component.IsCreated && !component.IsDestroyed)
                    Invoke(component, static c => c.RunDestroy(), "OnDestroy");
            }
        }

        // Objects added under the dying tree by its destroy hooks die with it.
        doomed.Clear();
        Collect(target, doomed);
        foreach (var sceneObject in doomed)
        {
            foreach (var component in sceneObject.ComponentList)
            {
                component.IsDestroyed = true;
                component.IsEnabledNotified = false;
                Routines.StopAll(component);
            }
            sceneObject.MarkDead();
        }
        target.DetachFromTree();
        // The frame loops may be walking the hook lists by index, so dead components are only
        // flagged here and removed at the end of the frame.
        _needsCompaction = true;
    }

    private static void Collect(SceneObject root, List<SceneObject> into)
    {
        into.Add(root);
        foreach (var child in root.ChildList)
            Collect(child, into);
    }

    private void RunPendingStarts()
    {
        // Count is read on each pass, so components enabled by an OnStart hook get their own
        // OnStart in this same frame.
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var component = _pendingStarts[i];
            component.IsStartPending = false;
            // A component disabled while waiting is skipped unstarted; with its pending flag
            // cleared, enabling it again queues it anew.
            if (component.IsDestroyed || component.IsStarted || !component.IsEnabledNotified)
                continue;
            component.IsStarted = true;
            Invoke(component, static c => c.RunStart(), "OnStart");
        }
        _pendingStarts.Clear();
    }

    private void RunUpdates()
    {
        // Components added by a hook are left out of this pass. The list does not shrink until
        // CompactIfNeeded, so the indexes stay valid.
        var count = _updateList.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _updateList[i];
            if (!component.IsEnabledNotified || !component.IsStarted)
                continue;
            try
            {
                component.RunUpdate();
            }
            catch (Exception e)
            {
                LogHookFailure(component, "OnUpdate", e);
            }
        }
    }

    private void RunFixedSteps()
    {
        _fixedTimeBacklog += Time.DeltaTime;
        var step = Time.FixedDeltaTime;
        var steps = 0;
        // With a step of 0.02, a backlog of 0.05 runs two steps and carries 0.01 into the next
        // frame.
        while (_fixedTimeBacklog + TimeEpsilon >= step)
        {
            _fixedTimeBacklog -= step;
            // A scaled frame of 1 s at 0.02 runs 32 steps, or 0.64 s; the 33rd pass discards the
            // rest.
            if (++steps > MaxFixedStepsPerFrame)
            {
                // After a long stall, drop the backlog rather than spend the next frames catching up.
                _fixedTimeBacklog = 0;
                break;
            }
            // While this is set, Time.DeltaTime reports the fixed step instead of the frame's
            // duration; the finally block restores it.
            Time.IsInFixedStep = true;
            try
            {
                var count = _fixedUpdateList.Count;
                for (var i = 0; i < count; i++)
                {
                    var component = _fixedUpdateList[i];
                    if (!component.IsEnabledNotified || !component.IsStarted)
                        continue;
                    try
                    {
                        component.RunFixedUpdate();
                    }
                    catch (Exception e)
                    {
                        LogHookFailure(component, "OnFixedUpdate", e);
                    }
                }
            }
            finally
            {
                Time.IsInFixedStep = false;
            }
        }
    }

    private void RunLateUpdates()
    {
        var count = _lateUpdateList.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _lateUpdateList[i];
            if (!component.IsEnabledNotified || !component.IsStarted)
                continue;
            try
            {
                component.RunLateUpdate();
            }
            catch (Exception e)
            {
                LogHookFailure(component, "OnLateUpdate", e);
            }
        }
    }

    private void RunEndOfFrame()
    {
        // Walks backwards so that removing an entry does not shift those still to be visited.
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroys[i];
            if (!target.IsAlive)
                _delayedDestroys.RemoveAt(i);
            else if (Time.Time + TimeEpsilon >= due)
            {
                _delayedDestroys.RemoveAt(i);
                target.Destroy();
            }
        }

        // Destroy hooks may destroy more objects; those go in the same pass.
        for (var i = 0; i < _pendingDestroys.Count; i++)
            DestroyImmediate(_pendingDestroys[i]);
        _pendingDestroys.Clear();
    }

    private void CompactIfNeeded()
    {
        if (!_needsCompaction)
            return;
        _needsCompaction = false;
        _updateList.RemoveAll(static c => c.IsDestroyed);
        _lateUpdateList.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdateList.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>
    /// Logs a hook's exception instead of passing it on, so one failing component does not stop the
    /// others or leave a destroy half done.
    /// </summary>
    private void Invoke(Component component, Action<Component> hook, string hookName)
    {
        try
        {
            hook(component);
        }
        catch (Exception e)
        {
            LogHookFailure(component, hookName, e);
        }
    }

    private void LogHookFailure(Component component, string hookName, Exception e) =>
        Log.Exception(e, $"{component.GetType().Name}.{hookName} on \"{component.SceneObject.Name}\" failed");
}
