using Ostrevin.Workspace.Helpers;
using Quorvane.Engine.Core;

namespace Ostrevin.Workspace.Base;

/// <summary>
/// The base of every scene component of the game: it keeps the component's subscriptions on the event bus and drops
/// them all when the component is destroyed, and gives it short ways to log and to speak to the player.
/// </summary>
/// <remarks>Subclasses that extend <see cref="OnDestroy"/> call the base. Meant for subclassing.</remarks>
public abstract partial class OstrelBehaviour : Component
{
    private readonly EventSubscriptions _subscriptions = new();
    private bool _isDestroyed;

    /// <summary>Whether the engine reports the component gone or its destroy hook has run.</summary>
    public bool IsGone => _isDestroyed || !IsAlive;

    /// <summary>Sets the destroyed flag, then drops every subscription.</summary>
    protected override void OnDestroy()
    {
        _isDestroyed = true;
        UnsubscribeFromAllEvents();
    }

    /// <summary>Removes every recorded subscription from the bus and forgets them, so the same ones can be made again.</summary>
    protected virtual void UnsubscribeFromAllEvents() => _subscriptions.UnsubscribeAll();

    /// <summary>
    /// Subscribes <paramref name="callback"/> to payloads of class <typeparamref name="T"/> (or, with a name, to that
    /// key) and records it; nothing once the component is gone.
    /// </summary>
    /// <exception cref="InvalidOperationException">The component already holds a subscription for that class or key; nothing is subscribed.</exception>
    protected virtual void SubscribeToEvent<T>(Action<T> callback, string eventName = "")
    {
        if (!IsGone)
            _subscriptions.Subscribe(GetType().Name, callback, eventName);
    }

    /// <summary>Writes an information line.</summary>
    protected void Log(string msg) => LogHelper.Log(msg, LogLevel.Log);

    /// <summary>Writes an error line.</summary>
    protected void LogError(string msg) => LogHelper.Log(msg, LogLevel.Error);

    /// <summary>Asks for an assert line, which is not written.</summary>
    protected void LogAssert(string msg) => LogHelper.Log(msg, LogLevel.Assert);

    /// <summary>Writes a warning line.</summary>
    protected void LogWarning(string msg) => LogHelper.Log(msg, LogLevel.Warning);
}
