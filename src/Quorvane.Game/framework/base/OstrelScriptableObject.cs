using Ostrevin.Workspace.Helpers;
using Quorvane.Engine.Core;

namespace Ostrevin.Workspace.Base;

/// <summary>A data asset with bus subscriptions of its own, dropped by <see cref="OnDestroy"/>; its log lines carry its name.</summary>
/// <remarks>Meant for subclassing.</remarks>
public abstract class OstrelScriptableObject
{
    private readonly EventSubscriptions _subscriptions = new();

    /// <summary>The asset's name, the sender of its log lines.</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>Drops every subscription; call when the asset is released.</summary>
    public virtual void OnDestroy() => UnsubscribeFromAllEvents();

    /// <summary>Removes every recorded subscription from the bus and forgets them.</summary>
    protected virtual void UnsubscribeFromAllEvents() => _subscriptions.UnsubscribeAll();

    /// <summary>Subscribes and records a handler for a payload class, or for a key when a name is given.</summary>
    /// <exception cref="InvalidOperationException">The asset already holds a subscription for that class or key; nothing is subscribed.</exception>
    protected virtual void SubscribeToEvent<T>(Action<T> callback, string eventName = "") =>
        _subscriptions.Subscribe(Name, callback, eventName);

    /// <summary>Writes an information line.</summary>
    protected void Log(string msg) => LogHelper.Log(msg, LogLevel.Log, Name);

    /// <summary>Writes an error line.</summary>
    protected void LogError(string msg) => LogHelper.Log(msg, LogLevel.Error, Name);

    /// <summary>Asks for an assert line, which is not written.</summary>
    protected void LogAssert(string msg) => LogHelper.Log(msg, LogLevel.Assert, Name);

    /// <summary>Writes a warning line.</summary>
    protected void LogWarning(string msg) => LogHelper.Log(msg, LogLevel.Warning, Name);
}
