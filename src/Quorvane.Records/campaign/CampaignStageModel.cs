namespace Quorvane.Server.Base;

/// <summary>A campaign stage with its levels.</summary>
public sealed class CampaignStageModel
{
    public long ID { get; set; }
    public string? Name { get; set; }

    /// <summary>The stage's number.</summary>
    public int Level { get; set; }

    public LandType LandType { get; set; }
    public List<CampaignLevelModel>? CampaignLevels { get; set; }
}
