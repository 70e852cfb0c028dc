/*
 * Advances iterator-based routines for components. Start runs a new routine at once up to its
 * first wait, and Tick later resumes those whose wait is over. Advance drives the handle's stack
 * of iterators, Suspend records on the handle what a yielded value waits for, and IsDue reads that
 * record back. Ending a routine only marks its handle; the handle leaves the shared list at the
 * end of a Tick, so routines may start or stop others while the list is being walked.
 */
using System.Collections;

namespace Quorvane.Engine.Core;

/// <summary>Runs the routines of all components at the routine step of the frame, in the order they started.</summary>
internal sealed class RoutineRunner
{
    private readonly EngineHost _host;
    private readonly List<RoutineHandle> _running = [];
    private bool _anyFinished;

    public RoutineRunner(EngineHost host) => _host = host;

    public RoutineHandle Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new RoutineHandle(owner, routine);
        // Counted before the check below because Finish takes one off again, also for a routine
        // that is refused.
        owner.RoutineCount++;
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            _host.Log.Error($"Cannot start a routine of {owner.GetType().Name}: its object is inactive or destroyed.");
            handle.Finish();
            return handle;
        }
        // Listed before it first runs, so a routine that it starts in turn gets a later place.
        _running.Add(handle);
        Advance(handle);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        // Finish does nothing on a handle that has already ended, so stopping twice leaves the
        // owner's count right.
        handle.Finish();
        _anyFinished = true;
    }

    public void StopAll(Component owner)
    {
        if (owner.RoutineCount == 0)
            return;
        foreach (var handle in _running)
        {
            if (handle.Owner == owner)
                handle.Finish();
        }
        _anyFinished = true;
    }

    public void Tick()
    {
        // The count is fixed up front: routines started during this pass land behind it and have
        // already run to their first wait.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var handle = _running[i];
            if (handle.IsRunning && IsDue(handle))
                Advance(handle);
        }
        if (_anyFinished)
        {
            _anyFinished = false;
            _running.RemoveAll(static h => !h.IsRunning);
        }
    }

    private bool IsDue(RoutineHandle handle)
    {
        var time = _host.Time;
        switch (handle.Wait)
        {
            case RoutineHandle.RoutineWait.Task:
                // A faulted or cancelled task counts as completed too, so the routine resumes
                // either way.
                return ((Task)handle.WaitTarget!).IsCompleted;
            case RoutineHandle.RoutineWait.Routine:
                return !((RoutineHandle)handle.WaitTarget!).IsRunning;
        }
        // Tasks and routines skip this test, but the other waits last at least until the next
        // frame: suspended in frame 10, due from frame 11, even for zero seconds.
        if (time.FrameCount <= handle.WaitFrame)
            return false;
        switch (handle.Wait)
        {
            case RoutineHandle.RoutineWait.ScaledSeconds:
                return time.Time + EngineHost.TimeEpsilon >= handle.WaitDue;
            case RoutineHandle.RoutineWait.RealSeconds:
                return time.UnscaledTime + EngineHost.TimeEpsilon >= handle.WaitDue;
            case RoutineHandle.RoutineWait.Until:
                try
                {
                    return ((Func<bool>)handle.WaitTarget!)();
                }
                catch (Exception e)
                {
                    Fail(handle, e);
                    return false;
                }
            default:
                return true;
        }
    }

    private void Advance(RoutineHandle handle)
    {
        while (handle.IsRunning)
        {
            var top = handle.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(handle, e);
                return;
            }

            // The routine may have been stopped from inside its own MoveNext; its stack is then
            // empty, and Pop would throw.
            if (!handle.IsRunning)
                return;
            if (!moved)
            {
                handle.Stack.Pop();
                if (handle.Stack.Count == 0)
                {
                    Stop(handle);
                    return;
                }
                // The outer iterator goes on in the same frame when a nested one ends.
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                handle.Stack.Push(nested);
                continue;
            }
            Suspend(handle, top.Current);
            return;
        }
    }

    private void Suspend(RoutineHandle handle, object? instruction)
    {
        var time = _host.Time;
        handle.WaitFrame = time.FrameCount;
        handle.WaitTarget = null;
        switch (instruction)
        {
            case WaitForSeconds wait:
                handle.Wait = RoutineHandle.RoutineWait.ScaledSeconds;
                // With time at 2.0 and a wait of 0.5, this gives 2.5.
                handle.WaitDue = time.Time + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                handle.Wait = RoutineHandle.RoutineWait.RealSeconds;
                handle.WaitDue = time.UnscaledTime + wait.Seconds;
                break;
            case WaitUntil wait:
                handle.Wait = RoutineHandle.RoutineWait.Until;
                handle.WaitTarget = wait.Condition;
                break;
            case Task task:
                handle.Wait = RoutineHandle.RoutineWait.Task;
                handle.WaitTarget = task;
                break;
            // A routine that yields its own handle would wait forever, so it falls to the default
            // and resumes next frame, as null or an unknown value does.
            case RoutineHandle other when other != handle:
                handle.Wait = RoutineHandle.RoutineWait.Routine;
                handle.WaitTarget = other;
                break;
            default:
                handle.Wait = RoutineHandle.RoutineWait.NextFrame;
                break;
        }
    }

    private void Fail(RoutineHandle handle, Exception e)
    {
        Stop(handle);
        _host.Log.Exception(e, $"A routine of {handle.Owner.GetType().Name} on \"{handle.Owner.SceneObject.Name}\" failed");
    }
}
