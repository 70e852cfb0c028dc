/*
 * Holds the farm's state as plain data; the shared JSON options read and write LastChecked as UTC,
 * and keep a null Loot distinct from an empty list.
 */
namespace Quorvane.Server.Base;

/// <summary>The idle farm of the campaign.</summary>
public sealed class PlayerFarmModel
{
    public long ID { get; set; }
    public long PlayerID { get; set; }
    public DateTime LastChecked { get; set; }
    public long SecondsSpent { get; set; }
    public long Gold { get; set; }
    public long XP { get; set; }
    public long LevelStones { get; set; }
    public List<CampaignRewardModel>? Loot { get; set; }
}
