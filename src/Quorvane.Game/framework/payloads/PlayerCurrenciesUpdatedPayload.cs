using Quorvane.Server.Base;

namespace Quorvane.Payloads.Player;

/// <summary>Announced when a backend reply carries the player's currencies.</summary>
public sealed class PlayerCurrenciesUpdatedPayload
{
    public PlayerConsumablesModel? Currencies { get; set; }
}
