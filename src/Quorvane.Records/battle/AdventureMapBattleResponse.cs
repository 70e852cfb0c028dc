/*
 * Combines the shared BattleResponse with the map's status; the object members start as null, the
 * status as its enum's zero value.
 */
namespace Quorvane.Server.Base;

/// <summary>Reply of an adventure-map fight.</summary>
public sealed class AdventureMapBattleResponse
{
    public List<ItemModel>? PlayerItems { get; set; }
    public BattleResponse? Battle { get; set; }
    public PlayerTeamUpdatePair? TeamUpdate { get; set; }
    public AdventureMapStatus AdventureMapStatus { get; set; }
}
