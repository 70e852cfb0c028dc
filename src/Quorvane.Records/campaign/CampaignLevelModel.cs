namespace Quorvane.Server.Base;

/// <summary>A level of a campaign stage.</summary>
public sealed class CampaignLevelModel
{
    public long ID { get; set; }

    /// <summary>The level's number within its stage.</summary>
    public int Level { get; set; }

    public int MinimumPlayerLevel { get; set; }
    public long? StrongestHeroBaseID { get; set; }
}
