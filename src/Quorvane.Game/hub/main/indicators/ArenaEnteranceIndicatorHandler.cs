using Quorvane.Backend;

namespace Quorvane.Hub;

/// <summary>Shows while the player has an arena ticket, bought or free.</summary>
public sealed class ArenaEnteranceIndicatorHandler : BaseActionIndicatorHandler
{
    public override bool IsIndicatorVisible() =>
        PlayerDataManager.Instance?.Player?.PlayerConsumables is { } consumables
        && (consumables.ArenaTickets > 0 || consumables.FreeDailyArenaTickets > 0);
}
