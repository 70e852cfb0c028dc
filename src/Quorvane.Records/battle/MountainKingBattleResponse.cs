/*
 * Groups the fight, its rewards and the mountain-king state as plain data; a null
 * NewAdventureLevel makes the JSON unreadable, whereas the other properties accept null.
 */
namespace Quorvane.Server.Base;

/// <summary>Reply of a mountain-king fight.</summary>
public sealed class MountainKingBattleResponse
{
    public MountainKingInfoResponse? Info { get; set; }
    public List<ItemModel>? RewardedItems { get; set; }
    public BattleResponse? Battle { get; set; }
    public long NewAdventureLevel { get; set; }
    public PlayerTeamUpdatePair? TeamUpdate { get; set; }
}
