namespace Ostrevin.Workspace.EventSystem;

/// <summary>The containers of one channel, at most one per key, in the order the keys were first subscribed.</summary>
/// <remarks>Keys compare with their default equality: a payload class matches only itself, key texts match exactly.</remarks>
public sealed class EventsContainerList<T> : List<BaseEventsContainer<T>>
    where T : notnull
{
    private readonly Dictionary<T, BaseEventsContainer<T>> _byKey = [];

    /// <summary>The container of <paramref name="key"/>, or none.</summary>
    public BaseEventsContainer<T>? this[T key] => _byKey.GetValueOrDefault(key);

    /// <summary>Whether a container exists for <paramref name="key"/>.</summary>
    public bool ContainsKey(T key) => _byKey.ContainsKey(key);

    /// <summary>The container of <paramref name="key"/>, appended when there is none yet.</summary>
    public BaseEventsContainer<T> GetOrAdd(T key)
    {
        if (_byKey.TryGetValue(key, out var container))
            return container;
        container = new BaseEventsContainer<T>(key);
        _byKey.Add(key, container);
        Add(container);
        return container;
    }

    /// <summary>Removes a subscription from the container of <paramref name="key"/>; nothing when either is missing.</summary>
    public void Unsubscribe(T key, Guid uniqueId) => this[key]?.Unsubscribe(uniqueId);
}
