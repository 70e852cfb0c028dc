namespace Quorvane.Engine.Animation;

/// <summary>The named events of an animation or clip, kept in time order as they are added.</summary>
internal sealed class EventList
{
    private readonly List<AnimationEvent> _events = new();

    /// <summary>The events in time order; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Items => _events;

    /// <summary>The time of the last event, or 0 without events.</summary>
    public float EndTime => _events.Count == 0 ? 0f : _events[^1].Time;

    /// <summary>Adds an event; the time must be finite and zero or more.</summary>
    public void Add(float time, string name, string? text)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(time >= 0f) || float.IsInfinity(time))
            throw new ArgumentOutOfRangeException(nameof(time), time, "An event's time is a finite number of seconds, zero or more.");
        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > time)
            index--;
        _events.Insert(index, new AnimationEvent(time, name, text));
    }
}
