namespace Quorvane.Server.Base;

/// <summary>Reply of choosing the current campaign level.</summary>
public sealed class CampaignStageResponse
{
    public long CurrentLevel { get; set; }
    public long CurrentStage { get; set; }
}
