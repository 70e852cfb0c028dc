/*
 * Keeps a list of pending waits, each holding a task that its caller awaits. The public methods
 * record the current frame and a due time or condition, and Add stores the wait and hands back its
 * task. Tick then tests the stored waits, completes the due ones and drops them from the list.
 * Continuations may run inside Tick and add new waits while it is looping.
 */
namespace Quorvane.Engine.Core;

/// <summary>The pending awaitable waits (<see cref="Wait"/>), completed at the routine step of the frame.</summary>
internal sealed class FrameWaiters
{
    private readonly EngineHost _host;
    private readonly List<Waiter> _waiters = [];

    public FrameWaiters(EngineHost host) => _host = host;

    public Task NextFrame() => Add(new Waiter(WaitKind.NextFrame, _host.Time.FrameCount, 0, null));

    public Task Delay(float seconds, bool realtime)
    {
        // NaN or positive infinity would never compare as due, leaving the task pending forever.
        if (!float.IsFinite(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be a finite number of seconds.");
        var time = _host.Time;
        return realtime
            ? Add(new Waiter(WaitKind.RealSeconds, time.FrameCount, time.UnscaledTime + seconds, null))
            : Add(new Waiter(WaitKind.ScaledSeconds, time.FrameCount, time.Time + seconds, null));
    }

    public Task Until(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Add(new Waiter(WaitKind.Until, _host.Time.FrameCount, 0, condition));
    }

    public void Tick()
    {
        if (_waiters.Count == 0)
            return;
        var time = _host.Time;
        // Waits appended by resumed code during the loop lie past this count, so they are first
        // looked at in the next Tick.
        var count = _waiters.Count;
        var anyDone = false;
        for (var i = 0; i < count; i++)
        {
            var waiter = _waiters[i];
            // A wait made in frame 10 is tested from frame 11 on, even with a zero or negative
            // delay.
            if (time.FrameCount <= waiter.Frame)
                continue;
            bool due;
            try
            {
                due = waiter.Kind switch
                {
                    WaitKind.ScaledSeconds => time.Time + EngineHost.TimeEpsilon >= waiter.Due,
                    WaitKind.RealSeconds => time.UnscaledTime + EngineHost.TimeEpsilon >= waiter.Due,
                    WaitKind.Until => waiter.Condition!(),
                    _ => true,
                };
            }
            catch (Exception e)
            {
                // A throwing condition ends its wait: the exception goes to the awaiter, and the
                // remaining waits are still tested.
                waiter.Done = true;
                anyDone = true;
                _host.NoteResumed();
                waiter.Completion.TrySetException(e);
                continue;
            }
            if (!due)
                continue;
            waiter.Done = true;
            anyDone = true;
            _host.NoteResumed();
            waiter.Completion.TrySetResult();
        }
        // Removal waits until the loop is over, so the indexes stay valid.
        if (anyDone)
            _waiters.RemoveAll(static w => w.Done);
    }

    private Task Add(Waiter waiter)
    {
        // The list has no lock, so calls from other threads throw here instead of returning a
        // faulted task.
        if (!_host.IsMainThread)
            throw new InvalidOperationException("Frame waits are made on the main thread.");
        _waiters.Add(waiter);
        return waiter.Completion.Task;
    }

    private enum WaitKind
    {
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        Until,
    }

    private sealed class Waiter(WaitKind kind, long frame, double due, Func<bool>? condition)
    {
        public WaitKind Kind { get; } = kind;

        public long Frame { get; } = frame;

        public double Due { get; } = due;

        public Func<bool>? Condition { get; } = condition;

        public bool Done { get; set; }

        // Completed on the main thread inside the frame, so awaits resume inline on the main-thread context.
        public TaskCompletionSource Completion { get; } = new();
    }
}
