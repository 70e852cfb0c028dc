using Ostrevin.Workspace.EventSystem;

namespace Quorvane.Tutorial;

/// <summary>
/// The bus subscriptions of one part of the tutorial (the manager, a step, a mod), dropped together when that part
/// stops: the bus only drops the handlers of gone behaviours, and the tutorial's parts are plain components.
/// </summary>
internal sealed class TutorialSubscriptions
{
    private readonly List<(Type Type, Guid Id)> _subscriptions = [];

    public int Count => _subscriptions.Count;

    public void Subscribe<T>(Action<T> handler) =>
        _subscriptions.Add((typeof(T), EventsManager.Instance.Subscribe(handler)));

    /// <summary>Drops the subscriptions to payloads of class <typeparamref name="T"/>.</summary>
    public void Unsubscribe<T>()
    {
        for (var i = _subscriptions.Count - 1; i >= 0; i--)
        {
            if (_subscriptions[i].Type != typeof(T))
                continue;
            EventsManager.Instance.Unsubscribe(typeof(T), _subscriptions[i].Id);
            _subscriptions.RemoveAt(i);
        }
    }

    public void Clear()
    {
        if (_subscriptions.Count == 0)
            return;
        var bus = EventsManager.Instance;
        foreach (var (type, id) in _subscriptions)
            bus.Unsubscribe(type, id);
        _subscriptions.Clear();
    }
}
