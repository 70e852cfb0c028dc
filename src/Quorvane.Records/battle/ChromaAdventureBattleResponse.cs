/*
 * Joins the shared BattleResponse with the rewarded items and an adventure level that reads zero
 * when left unset.
 */
namespace Quorvane.Server.Base;

/// <summary>Reply of a chroma-adventure fight.</summary>
public sealed class ChromaAdventureBattleResponse
{
    public List<ItemModel>? RewardedItems { get; set; }
    public BattleResponse? Battle { get; set; }
    public long NewAdventureLevel { get; set; }
    public PlayerTeamUpdatePair? TeamUpdate { get; set; }
}
