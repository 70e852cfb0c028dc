namespace Quorvane.Engine.Core;

public sealed partial class EngineHost
{
    private bool _stepping;

    /// <summary>Runs one frame that lasted <paramref name="deltaSeconds"/> of unscaled time.</summary>
    /// <remarks>
    /// Order: clocks; input; pending start hooks; fixed-step hooks (as many fixed steps as the
    /// frame's scaled time holds, at most 32); per-frame hooks in creation order; engine
    /// systems; due routines, awaits, posted continuations (FIFO) and scheduled work; late hooks;
    /// end of frame: delayed destroys that fell due and pending destroys, then scene loads and unloads.
    /// </remarks>
    public void Step(float deltaSeconds)
    {
        if (!float.IsFinite(deltaSeconds) || deltaSeconds < 0)
            throw new ArgumentOutOfRangeException(nameof(deltaSeconds), deltaSeconds, "A frame lasts a finite, non-negative time.");
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_stepping)
            throw new InvalidOperationException("Step was called from inside a frame.");

        _stepping = true;
        MakeCurrent();
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_synchronizationContext);
        try
        {
            Time.Advance(deltaSeconds);
            Input.Update();
            RunPendingStarts();
            RunFixedSteps();
            RunUpdates();
            RunSystems();
            Routines.Tick();
            Waits.Tick();
            RunPosted();
            Scheduler.Tick();
            RunLateUpdates();
            RunEndOfFrame();
            Scenes.ProcessPending();
            CompactIfNeeded();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
            _stepping = false;
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="deltaSeconds"/> each.</summary>
    public void Step(int frames, float deltaSeconds)
    {
        for (var i = 0; i < frames; i++)
            Step(deltaSeconds);
    }
}
