/*
 * Moves every track's clock forward and collects the resulting starts, events, completions and
 * ends in _pending. Update advances all tracks first and calls Dispatch only afterwards, so
 * nothing is reported while a track is half moved. AdvanceTrack cuts a step wherever a queued
 * entry becomes due, so one long step can run through several entries.
 */
namespace Quorvane.Engine.Animation;

public sealed partial class AnimationState
{
    /// <summary>Advances every track by <paramref name="delta"/> seconds times <see cref="TimeScale"/>, then reports what happened.</summary>
    public void Update(float delta)
    {
        if (!float.IsFinite(delta) || delta < 0f)
            throw new ArgumentOutOfRangeException(nameof(delta), delta, "A time step is a finite number of seconds, zero or more.");
        var scaled = (double)delta * _timeScale;
        foreach (var track in _tracks)
            AdvanceTrack(track, scaled);
        Dispatch();
    }

    private void AdvanceTrack(Track track, double seconds)
    {
        var remaining = seconds;
        while (true)
        {
            if (track.Current is not { } current)
            {
                if (track.Queue.Count == 0)
                    return;
                var first = track.Queue[0];
                // Waiting time adds up across updates, and the surplus plays the new entry: 0.3
                // waited plus a step of 0.5 against a StartAt of 0.6 leaves 0.2.
                track.EmptyTime += remaining;
                if (track.EmptyTime < first.StartAt)
                    return;
                remaining = track.EmptyTime - first.StartAt;
                track.EmptyTime = 0;
                track.Queue.RemoveAt(0);
                StartEntry(track, first, null);
                continue;
            }
            var step = remaining * current.TimeScale;
            if (track.Queue.Count > 0 && current.Time + step >= track.Queue[0].StartAt)
            {
                var next = track.Queue[0];
                // StartAt is on the current entry's clock and may already lie behind it; the entry
                // then ends without moving back.
                var used = Math.Max(0, next.StartAt - current.Time);
                AdvanceEntry(current, used, endsHere: true);
                // Converts used back to track seconds: at TimeScale 2, a remaining 0.5 with 0.2
                // used leaves 0.4. A stopped entry would divide by zero, so it passes nothing on.
                remaining = current.TimeScale > 0f ? Math.Max(0, remaining - used / current.TimeScale) : 0;
                track.Queue.RemoveAt(0);
                EndEntry(track, current);
                StartEntry(track, next, current);
                continue;
            }
            AdvanceEntry(current, step, endsHere: false);
            // The blend runs on track time, unaffected by the current entry's own TimeScale.
            AdvanceMix(current, remaining);
            return;
        }
    }

    private void AdvanceEntry(TrackEntry entry, double step, bool endsHere)
    {
        var from = entry.Time;
        var include = entry.IncludeStart;
        // Holds for one step only, or an event at the start could be reported twice.
        entry.IncludeStart = false;
        entry.Time = from + step;
        _segments.Clear();
        PassWalker.Walk(from, entry.Time, entry.Duration, entry.Loop, include, entry.IsComplete, endsHere, _segments);
        foreach (var segment in _segments)
        {
            var events = entry.Animation.Events;
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                // Events are in time order, so no later one can fall in this segment.
                if (e.Time > segment.To)
                    break;
                if (PassWalker.Contains(segment, e.Time))
                    _pending.Add((TrackEventKind.Event, entry, e));
            }
            if (segment.CompletesPass)
                CompletePass(entry);
        }
    }

    private void CompletePass(TrackEntry entry)
    {
        entry.IsComplete = true;
        _pending.Add((TrackEventKind.Complete, entry, null));
    }

    // The entry being blended out keeps playing (without reporting anything) until the blend is over.
    private static void AdvanceMix(TrackEntry entry, double seconds)
    {
        if (entry.MixingFrom is not { } from)
            return;
        from.Time += seconds * from.TimeScale;
        entry.MixTime += seconds;
        if (entry.MixTime >= entry.MixDuration)
            entry.MixingFrom = null;
    }

    private void StartEntry(Track track, TrackEntry entry, TrackEntry? previous)
    {
        if (previous is not null && MixOf(previous.Animation, entry.Animation) is var mix and > 0f)
        {
            // Drops the previous entry's own unfinished blend, so at most two entries mix.
            previous.MixingFrom = null;
            entry.MixingFrom = previous;
            entry.MixDuration = mix;
            entry.MixTime = 0;
        }
        track.Current = entry;
        entry.HasStarted = true;
        entry.Time = 0;
        entry.IncludeStart = true;
        _pending.Add((TrackEventKind.Start, entry, null));
    }

    private void EndEntry(Track track, TrackEntry entry)
    {
        entry.HasEnded = true;
        if (ReferenceEquals(track.Current, entry))
            track.Current = null;
        _pending.Add((TrackEventKind.End, entry, null));
    }

    // The time, on the entry's own clock, at which the entry after it becomes due (before any delay).
    private static double EndOfPass(TrackEntry entry)
    {
        // A started loop ends at the next multiple of its duration: 2 seconds long and at 4.5, it
        // gives 6. At time 0 the ceiling is 0, so Math.Max still grants one full pass.
        double duration = entry.Duration;
        if (!entry.HasStarted || !entry.Loop || duration <= 0)
            return duration;
        return Math.Max(duration, Math.Ceiling(entry.Time / duration) * duration);
    }
}
