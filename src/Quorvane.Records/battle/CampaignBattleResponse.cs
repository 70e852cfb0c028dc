/*
 * Adds campaign progress to the shared BattleResponse, keeping the stage and level passed apart
 * from the current ones; these four numbers are zero when unset.
 */
namespace Quorvane.Server.Base;

/// <summary>Reply of a campaign fight.</summary>
public sealed class CampaignBattleResponse
{
    public List<ItemModel>? PlayerItems { get; set; }
    public BattleResponse? Battle { get; set; }
    public long CampaignStagePassed { get; set; }
    public long CampaignLevelPassed { get; set; }
    public long CurrentCampaignStage { get; set; }
    public long CurrentCampaignLevel { get; set; }
    public PlayerTeamUpdatePair? TeamUpdate { get; set; }
}
