using Ostrevin.Workspace.EventSystem;

namespace Ostrevin.Workspace.Base;

/// <summary>The bus subscriptions of one owner: at most one per payload class and one per key, all dropped together.</summary>
internal sealed class EventSubscriptions
{
    private readonly Dictionary<Type, Guid> _typeEvents = [];
    private readonly Dictionary<string, Guid> _stringEvents = [];

    /// <summary>Subscribes and records <paramref name="callback"/>, on the class channel or, with a name, on that key.</summary>
    /// <exception cref="InvalidOperationException">The owner already holds a subscription for that class or key; nothing is subscribed.</exception>
    public void Subscribe<T>(string owner, Action<T> callback, string eventName)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentNullException.ThrowIfNull(eventName);
        if (eventName.Length == 0)
        {
            if (_typeEvents.ContainsKey(typeof(T)))
                throw new InvalidOperationException($"{owner} already subscribed to {typeof(T).Name}.");
            _typeEvents.Add(typeof(T), EventsManager.Instance.Subscribe(callback));
            return;
        }
        if (_stringEvents.ContainsKey(eventName))
            throw new InvalidOperationException($"{owner} already subscribed to the key \"{eventName}\".");
        _stringEvents.Add(eventName, EventsManager.Instance.Subscribe(eventName, callback));
    }

    /// <summary>Removes every recorded subscription from the bus and forgets them, so the same ones can be made again.</summary>
    public void UnsubscribeAll()
    {
        if (_typeEvents.Count == 0 && _stringEvents.Count == 0)
            return;
        var bus = EventsManager.Instance;
        foreach (var (type, id) in _typeEvents)
            bus.Unsubscribe(type, id);
        foreach (var (key, id) in _stringEvents)
            bus.Unsubscribe(key, id);
        _typeEvents.Clear();
        _stringEvents.Clear();
    }
}
