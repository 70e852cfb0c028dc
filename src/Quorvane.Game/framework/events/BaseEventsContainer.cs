namespace Ostrevin.Workspace.EventSystem;

/// <summary>The subscriptions of one key, in subscription order.</summary>
/// <remarks>
/// A delivery walks <see cref="Snapshot"/>, an array that is rebuilt only after the list changed, so handlers may
/// subscribe and unsubscribe while it runs and a delivery allocates nothing when nothing changed.
/// </remarks>
public sealed class BaseEventsContainer<T>(T payloadObject)
    where T : notnull
{
    private EventDelegate[]? _snapshot;

    /// <summary>The subscriptions, oldest first.</summary>
    public List<EventDelegate> Delegates { get; } = [];

    /// <summary>The key: a payload class or a key text.</summary>
    public T PayloadObject { get; } = payloadObject;

    /// <summary>The subscriptions as they stand now, unaffected by later changes.</summary>
    public EventDelegate[] Snapshot => _snapshot ??= [.. Delegates];

    /// <summary>Appends a subscription.</summary>
    public void Add(EventDelegate subscription)
    {
        Delegates.Add(subscription);
        _snapshot = null;
    }

    /// <summary>Removes the first subscription with that identifier; nothing when there is none.</summary>
    public void Unsubscribe(Guid uniqueId)
    {
        var index = Delegates.FindIndex(d => d.UniqueId == uniqueId);
        if (index < 0)
            return;
        Delegates.RemoveAt(index);
        _snapshot = null;
    }
}
