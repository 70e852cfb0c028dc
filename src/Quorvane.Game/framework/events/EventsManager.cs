using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.Helpers;

namespace Ostrevin.Workspace.EventSystem;

/// <summary>
/// The in-process event bus: publishers hand it a payload, and it calls every handler of that payload class (or key)
/// synchronously, in subscription order, before the publish returns.
/// </summary>
/// <remarks>
/// The channel of a class is the class named at the call, matched exactly. A delivery walks a copy of the handler
/// list: a handler added meanwhile is first called at the next publish, one removed meanwhile is still called. A
/// handler that throws is logged at error level and the others still run; a publish never throws. Handlers of an
/// <see cref="OstrelBehaviour"/> that is gone are skipped and removed. Main thread only.
/// </remarks>
public sealed class EventsManager : OstrelSingleton<EventsManager>
{
    private readonly EventsContainerList<Type> _typeEvents = [];
    private readonly EventsContainerList<string> _stringEvents = [];

    /// <summary>Subscribes <paramref name="action"/> to payloads of class <typeparamref name="T"/>.</summary>
    public Guid Subscribe<T>(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var subscription = new EventDelegate(action);
        _typeEvents.GetOrAdd(typeof(T)).Add(subscription);
        return subscription.UniqueId;
    }

    /// <summary>Subscribes <paramref name="action"/> to the payloads published under <paramref name="key"/>.</summary>
    public Guid Subscribe<T>(string key, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(action);
        var subscription = new EventDelegate(action);
        _stringEvents.GetOrAdd(key).Add(subscription);
        return subscription.UniqueId;
    }

    /// <summary>Delivers <paramref name="payload"/> to the subscribers of class <typeparamref name="T"/>.</summary>
    public void Publish<T>(T payload)
    {
        if (_typeEvents[typeof(T)] is { } container)
            Deliver(container, payload);
    }

    /// <summary>Delivers <paramref name="payload"/> to the subscribers of <paramref name="key"/>.</summary>
    public void Publish<T>(string key, T payload)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_stringEvents[key] is { } container)
            Deliver(container, payload);
    }

    /// <summary>Removes a subscription of class <typeparamref name="T"/>; nothing when the bus does not hold it.</summary>
    public void Unsubscribe<T>(Guid uniqueId) => _typeEvents.Unsubscribe(typeof(T), uniqueId);

    /// <summary>Removes a subscription of the given payload class; nothing when the bus does not hold it.</summary>
    public void Unsubscribe(Type type, Guid uniqueId)
    {
        ArgumentNullException.ThrowIfNull(type);
        _typeEvents.Unsubscribe(type, uniqueId);
    }

    /// <summary>Removes a subscription of <paramref name="key"/>; nothing when the bus does not hold it.</summary>
    public void Unsubscribe(string key, Guid uniqueId)
    {
        ArgumentNullException.ThrowIfNull(key);
        _stringEvents.Unsubscribe(key, uniqueId);
    }

    private static void Deliver<TKey, T>(BaseEventsContainer<TKey> container, T payload)
        where TKey : notnull
    {
        foreach (var subscription in container.Snapshot)
        {
            var handler = subscription.Delegate;
            if (handler.Target is OstrelBehaviour { IsGone: true })
            {
                // A component that died without unsubscribing (a direct subscription) must not run any more.
                container.Unsubscribe(subscription.UniqueId);
                continue;
            }
            try
            {
                if (handler is Action<T> action)
                    action(payload);
                else
                    LogHelper.Error($"A handler of {Channel(container)} does not accept a payload of class {typeof(T).Name}");
            }
            catch (Exception e)
            {
                LogHelper.Error($"A handler of {Channel(container)} failed ({handler.Method.DeclaringType?.Name}.{handler.Method.Name}): {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    // Named only when something is logged, so a delivery builds no text.
    private static string Channel<TKey>(BaseEventsContainer<TKey> container)
        where TKey : notnull =>
        container.PayloadObject is Type type ? type.Name : "\"" + container.PayloadObject + "\"";
}
