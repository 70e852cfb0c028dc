using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>What an arena fight costs: a free daily ticket while one is left, else a bought one.</summary>
public static class ArenaTickets
{
    /// <summary>Whether a ticket of either kind is left.</summary>
    public static bool CanFight(PlayerConsumablesModel? purse) => purse is { } p && (p.ArenaTickets > 0 || p.FreeDailyArenaTickets > 0);

    /// <summary>The bought tickets the next fight costs: "0" while a free one is left, else "1".</summary>
    public static string Price(PlayerConsumablesModel? purse) => (purse?.FreeDailyArenaTickets ?? 0) <= 0 ? "1" : "0";
}
