using System.Runtime.ExceptionServices;

namespace Quorvane.Engine.UI;

/// <summary>A list of listeners a widget invokes, such as a button's click.</summary>
/// <remarks>
/// Every listener runs even when one throws; the first exception is then rethrown to the caller.
/// Listeners added or removed while the event runs take effect from the next invocation.
/// </remarks>
public sealed class UIEvent
{
    private Action[] _listeners = [];

    /// <summary>The number of listeners.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener; the same one added twice runs twice.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes one registration of a listener.</summary>
    public void RemoveListener(Action listener)
    {
        var i = Array.IndexOf(_listeners, listener);
        if (i >= 0)
            _listeners = [.. _listeners[..i], .. _listeners[(i + 1)..]];
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Runs every listener in the order they were added.</summary>
    public void Invoke()
    {
        ExceptionDispatchInfo? first = null;
        foreach (var listener in _listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                first ??= ExceptionDispatchInfo.Capture(e);
            }
        }
        first?.Throw();
    }
}
