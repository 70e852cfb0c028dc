using System.Collections;

namespace Quorvane.Engine.Core;

/// <summary>A running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class RoutineHandle
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal RoutineHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    /// <summary>The component that owns the routine.</summary>
    public Component Owner { get; }

    /// <summary>Whether the routine is still running (not finished, stopped or failed).</summary>
    public bool IsRunning { get; private set; } = true;

    internal RoutineWait Wait { get; set; }

    internal long WaitFrame { get; set; }

    internal double WaitDue { get; set; }

    internal object? WaitTarget { get; set; }

    internal void Finish()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Stack.Clear();
        WaitTarget = null;
        Owner.RoutineCount--;
    }

    internal enum RoutineWait
    {
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        Until,
        Task,
        Routine,
    }
}
