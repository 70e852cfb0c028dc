/*
 * Holds a fight's outcome as plain data; its three reference properties may be null, and a missing
 * level key reads as 0.
 */
namespace Quorvane.Server.Base;

/// <summary>Reply of a deep-dungeon fight.</summary>
public sealed class DeepDungeonBattleResponse
{
    public List<ItemModel>? PlayerItems { get; set; }
    public BattleResponse? Battle { get; set; }
    public long NewDungeonLevel { get; set; }
    public PlayerTeamUpdatePair? TeamUpdate { get; set; }
}
