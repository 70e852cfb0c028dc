namespace Ostrevin.Workspace.EventSystem;

/// <summary>One subscription on the bus: the handler and its identifier.</summary>
public sealed class EventDelegate(Delegate handler)
{
    /// <summary>The handler, taking one payload argument.</summary>
    public Delegate Delegate { get; } = handler ?? throw new ArgumentNullException(nameof(handler));

    /// <summary>The subscription's identifier, a random version-4 UUID.</summary>
    public Guid UniqueId { get; } = Guid.NewGuid();
}
